using System.Collections;
using Brickfall.Engine.Scene;
using Brickfall.Engine.Time;
using Brickfall.Game.Match;
using Brickfall.Game.Rules;
using Brickfall.Game.Shell.Audio;
using Brickfall.Game.Shell.Config;

namespace Brickfall.Game.Board;

// Falling, sideways auto-repeat, locking and the fall of a whole piece after a clear.
public sealed partial class Brick
{
    public const float SOFT_DROP_FACTOR = 0.05f;
    public const float HARD_DROP_SPEED = 0.0005f;
    public const float FALL_SPEED = 0.005f;
    public const double LOCK_DELAY = 0.5;

    // How long a piece set falling after a clear rests on something before it counts as landed (a
    // piece in play waits LOCK_DELAY instead). It is the float 0.05 widened to a double,
    // 0.05000000074505806, because a falling piece has always been timed by that value.
    public const double FALL_LANDING_DELAY = 0.05f;
    public const float HIGHLIGHT_SECONDS = 0.2f;
    public const float HIGHLIGHT_ALPHA = 0.6f;

    // "Long ago" for a piece that has not moved yet, so it steps (or locks) on its first frame.
    private const double NeverMoved = double.NegativeInfinity;

    /// <summary>
    /// Piece motion runs on game time, which moves by each frame's step and nothing else, so a
    /// replay of the frames' steps moves every piece as it moved. Game time runs on while the match
    /// is paused, so a long pause still lets a piece step or lock at once on resume; a single frame
    /// longer than <see cref="GameClock.MaximumDeltaTime"/> (a stall) counts as that long.
    /// </summary>
    private double Now => Runtime.Clock.TimeAsDouble;

    protected override void Start()
    {
        falling = false;
        speed = normalSpeed;
        lastMoveDownTime = NeverMoved;
        lastMoveTime = NeverMoved;
    }

    public void StartMoveLeft()
    {
        leftPress = true;
        leftSeen = false;
    }

    public void StopMoveLeft()
    {
        leftTap |= leftPress && !leftSeen;
        leftFirst = true;
        leftPress = false;
    }

    public void StartMoveRight()
    {
        rightPress = true;
        rightSeen = false;
    }

    public void StopMoveRight()
    {
        rightTap |= rightPress && !rightSeen;
        rightFirst = true;
        rightPress = false;
    }

    public void StartMoveFast() => speed = normalSpeed * SOFT_DROP_FACTOR;

    /// <summary>Back to the normal fall; this also ends a hard drop.</summary>
    public void StopMoveFast() => speed = normalSpeed;

    /// <summary>Hard drop: once per piece, the piece races down but still obeys the lock delay.</summary>
    public void MoveFlash()
    {
        if (flashed) return;
        flashed = true;
        Sound.instance?.Play(Sound.Others.FastMove, 1f);
        speed = HARD_DROP_SPEED;
    }

    /// <summary>After a clear (challenge): starts this piece falling as a whole if it has room below.</summary>
    public bool CheckAndFall()
    {
        if (falling || wellId == Well.None || !Controller.well.CanFall(wellId)) return false;
        speed = FALL_SPEED;
        falling = true;
        return true;
    }

    protected override void Update()
    {
        var controller = MainController.instance;
        if (controller == null || !controller.IsPlaying() || isShadow) return;
        if (!movable && !falling) return;
        int count = Math.Max(1, (int)(Runtime.Clock.DeltaTime / speed));
        for (int i = 0; i < count; i++)
            if (!StepOnce(controller)) return;
    }

    /// <summary>One step of the frame's motion; false when the piece has stopped.</summary>
    private bool StepOnce(MainController controller)
    {
        if (!movable && !falling) return false;
        // Most steps of a fast fall (a hard drop makes dozens a frame) find neither the next row nor
        // the stop due: ask the clock first, and the well for room below only when it matters.
        bool stepDue = Now - lastMoveDownTime > speed;
        double stopDelay = falling ? FALL_LANDING_DELAY : LOCK_DELAY;
        var well = controller.well;
        if (stepDue || Now - lastMoveTime > stopDelay)
        {
            var (x, y) = Whole(brickPos);
            bool canGoDown = well.CanFall(Cells(), x, y, wellId);
            if (canGoDown)
            {
                if (stepDue)
                {
                    MoveDown();
                    lastMoveDownTime = Now;
                }
            }
            else if (Now - lastMoveTime > stopDelay)
            {
                controller.holdable = false;
                if (falling) OnStoppedFall();
                else StartRoutine(ShowStopHighlight());
                return false;
            }
        }

        if (!movable) return true;
        leftSeen |= leftPress;
        rightSeen |= rightPress;
        if ((leftPress || leftTap) && (leftFirst || Now - lastMoveLeftTime > leftSpeed) && FitsShifted(well, -1))
        {
            leftSpeed = leftFirst ? Settings.RepeatDelay() : Settings.RepeatInterval();
            leftFirst = false;
            MoveLeft();
            lastMoveLeftTime = Now;
        }
        if (leftTap) (leftTap, leftFirst) = (false, true);
        if ((rightPress || rightTap) && (rightFirst || Now - lastMoveRightTime > rightSpeed) && FitsShifted(well, 1))
        {
            rightSpeed = rightFirst ? Settings.RepeatDelay() : Settings.RepeatInterval();
            rightFirst = false;
            MoveRight();
            lastMoveRightTime = Now;
        }
        if (rightTap) (rightTap, rightFirst) = (false, true);
        return true;
    }

    /// <summary>Whether the piece, a column to the side, stays between the walls and off every other piece.</summary>
    private bool FitsShifted(Well well, int dx)
    {
        var (x, y) = Whole(brickPos);
        return well.Fits(Cells(), x + dx, y, wellId);
    }

    private void MoveDown()
    {
        lastMoveTime = Now;
        brickPos.y -= 1;
        TellWell();
        UpdateBrickPos();
    }

    private void MoveLeft()
    {
        Sound.instance?.Play(Sound.Others.Move, 1f);
        lastMoveTime = Now;
        brickPos.x -= 1;
        TellWell();
        UpdateBrickPos();
    }

    private void MoveRight()
    {
        Sound.instance?.Play(Sound.Others.Move, 1f);
        lastMoveTime = Now;
        brickPos.x += 1;
        TellWell();
        UpdateBrickPos();
    }

    private void OnStoppedFall()
    {
        falling = false;
        Controller.OnBrickStoppedFall();
    }

    /// <summary>The lock: a short white flash, then the cells take their shape's colour and the match hears of it.</summary>
    private IEnumerator ShowStopHighlight()
    {
        movable = false;
        IsLocking = true;
        foreach (var part in parts)
        {
            part.image.picture = sprites[HIGHLIGHT_SPRITE];
            part.image.SetAlpha(HIGHLIGHT_ALPHA);
        }
        yield return new WaitForSeconds(HIGHLIGHT_SECONDS);
        settled = true;
        foreach (var part in parts)
        {
            part.image.picture = sprites[brickType];
            part.image.SetAlpha(1f);
        }
        IsLocking = false;
        onStopped?.Invoke();
    }
}
