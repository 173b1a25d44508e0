using Brickfall.Engine.Core;
using Brickfall.Engine.Render;
using Brickfall.Engine.Scene;
using Brickfall.Engine.UI;

namespace Brickfall.Game.Board;

/// <summary>
/// The burst where a cleared cell was: the cell shrinks and fades while a few sparks fly out and
/// fade, then the effect hides itself until <see cref="Play"/> shows it again (see <see cref="BurstPool"/>).
/// </summary>
public sealed class DestroyEffect : Component
{
    public const float DURATION = 0.4f;

    /// <summary>The cell's picture, centred in the effect so it shrinks about its middle.</summary>
    public Image image = null!;

    public readonly List<Image> sparks = [];

    /// <summary>How far the sparks fly, in canvas units.</summary>
    public float sparkReach = 46f;

    private float elapsed;
    private float phase;
    private long playedOn = -1;

    /// <summary>Whether the burst is playing; one that is not can be played again.</summary>
    public bool Playing => Node.ActiveSelf;

    /// <summary>Plays the burst from its start, with <paramref name="cell"/> at <paramref name="position"/> (the well's units).</summary>
    public void Play(Picture cell, Vec2 position)
    {
        Node.SetActive(true);
        // Over the pieces that came since it last played, as a new burst would be.
        Node.SetAsLastSibling();
        playedOn = Runtime.Clock.FrameCount;
        Node.anchoredPosition = position;
        image.picture = cell;
        elapsed = 0;
        // Each cell's burst is turned a little differently, without drawing on the game's random source.
        phase = (position.x * 0.037f + position.y * 0.011f) % 1f;
        Apply(0);
    }

    protected override void Update()
    {
        // A burst plays from the frame after it was asked for, as a new one first updates then.
        if (Runtime.Clock.FrameCount == playedOn) return;
        elapsed += Runtime.Clock.DeltaTime;
        float t = MathF.Min(1f, elapsed / DURATION);
        Apply(t);
        if (t >= 1f) Node.SetActive(false);
    }

    private void Apply(float t)
    {
        float eased = ScaleTween.Apply(Ease.OutQuad, t);
        float cellScale = 1f - 0.6f * eased;
        image.Node.localScale = new Vec3(cellScale, cellScale, 1);
        image.SetAlpha(1f - t);
        for (int i = 0; i < sparks.Count; i++)
        {
            float angle = (i + phase) * MathF.Tau / sparks.Count;
            var spark = sparks[i];
            spark.Node.anchoredPosition = new Vec2(MathF.Cos(angle), MathF.Sin(angle)) * (sparkReach * eased);
            float size = 1f - 0.5f * t;
            spark.Node.localScale = new Vec3(size, size, 1);
            spark.SetAlpha(1f - t * t);
        }
    }
}
