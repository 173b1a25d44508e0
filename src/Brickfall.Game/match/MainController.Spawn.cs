using Brickfall.Engine.Core;
using Brickfall.Game.Board;
using Brickfall.Game.Shell.Audio;

namespace Brickfall.Game.Match;

// New pieces, the two previews, the hold box and the shadow.
public sealed partial class MainController
{
    public const int SPAWN_COLUMN = 5;
    public const int SPAWN_ROW = 19;
    public const float SPAWN_DELAY = 0.2f;

    /// <summary>Seconds per row at the highest difficulties.</summary>
    public const float MIN_FALL_INTERVAL = 0.02f;

    /// <summary>Puts a piece of <paramref name="type"/> into the well at the spawn cell; no collision test.</summary>
    public void SpawnABrick(int type, bool allowHold)
    {
        var brick = brickTemplate(brickRegion);
        brick.Node.localScale = Vec3.one;
        brick.brickPos = new Vec2(SPAWN_COLUMN, Math.Max(topRow + 2, SPAWN_ROW));
        brick.SpawnBrick(type, false);
        brick.UpdateAnchoredPos();
        brick.onStopped += OnBrickStopped;
        brick.normalSpeed = CalculateSpeed(currDiff);
        holdable = allowHold;
        currentBrick = brick;
        bricks.Add(brick);
        shadowBrick.SpawnBrick(type, true);
        UpdateShadow();
    }

    /// <summary>The next box takes the type after it, and the box after that draws a new one.</summary>
    public void RandomNextBrick()
    {
        Refill(nextBrick, next2Brick.brickType);
        Refill(next2Brick, RandomType());
    }

    /// <summary>The next piece enters after <paramref name="time"/> seconds, whatever the state by then.</summary>
    public void SpawnNextBrick(float time) => Shell.Services.Timer.Schedule(this, time, () =>
    {
        SpawnABrick(nextBrick.brickType, true);
        RandomNextBrick();
    });

    public void OnHoldClick() => Take(MatchInput.Hold);

    private void Hold()
    {
        var brick = currentBrick;
        bool boxEmpty = holdBrick.parts.Count == 0;
        if (gameState != GAMESTATE.PLAYING || !holdable || brick == null || (!boxEmpty && holdBrick.brickType == brick.brickType))
        {
            Sound.instance?.Play(Sound.Others.CantHold, 1f);
            return;
        }
        Sound.instance?.Play(Sound.Others.Hold, 1f);
        holdable = false;
        touchHereTxt.SetActive(false);
        shadowBrick.DestroyAllPart();
        int incoming = boxEmpty ? nextBrick.brickType : holdBrick.brickType;
        Refill(holdBrick, brick.brickType);
        RemoveBrick(brick);
        SpawnABrick(incoming, false);
        if (boxEmpty) RandomNextBrick();
    }

    /// <summary>Moves the shadow straight below the piece in play, to where it would land.</summary>
    public void UpdateShadow()
    {
        var brick = currentBrick;
        if (brick == null) return;
        var shadow = shadowBrick;
        int count = Math.Min(brick.parts.Count, shadow.parts.Count);
        if (count == 0) return;
        for (int i = 0; i < count; i++)
        {
            shadow.parts[i].pos = brick.parts[i].pos;
            shadow.parts[i].Place();
        }
        shadow.UpdateCorner();

        var (x, y) = Brick.Whole(brick.brickPos);
        shadow.brickPos = new Vec2(brick.brickPos.x, well.LandingRow(brick.Cells(), x, y, brick.wellId));
        shadow.UpdateAnchoredPos();
    }

    /// <summary>Seconds per row at difficulty <paramref name="diff"/>: each step a little less faster than the last, never below 0.02.</summary>
    public static float CalculateSpeed(int diff)
    {
        // The sum only grows, so once the floor is reached the rest of the steps change nothing; a
        // level or a long match with a huge difficulty must not add up billions of them.
        float sum = 0;
        for (int i = 0; i < diff && 1f - sum > MIN_FALL_INTERVAL; i++) sum += MathF.Max(0.01f, 0.1f - 0.005f * i);
        return MathF.Max(MIN_FALL_INTERVAL, 1f - sum);
    }

    /// <summary>Rebuilds a preview or hold box for <paramref name="type"/>, centred in its box.</summary>
    private static void Refill(Brick box, int type)
    {
        box.DestroyAllPart();
        box.SpawnBrick(type, false);
        var c = box.GetCenter();
        box.Node.anchoredPosition = new Vec2(-0.5f * c.x * Brick.BRICK_SIZE, -0.5f * c.y * Brick.BRICK_SIZE);
    }
}
