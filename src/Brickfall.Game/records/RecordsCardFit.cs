using Brickfall.Engine.Core;
using Brickfall.Game.Screen;

namespace Brickfall.Game.Records;

/// <summary>
/// Sizes the records' card to the window: in the phone column it spans the design's width, and on
/// a wide window it spreads across the width (up to <see cref="WideMaxWidth"/>, past which rows
/// would be too long to read across), never a phone column with empty sides.
/// </summary>
public sealed class RecordsCardFit : ScreenFitter
{
    public const float Margin = 60f;
    public const float WideMaxWidth = 3000f;
    public const float TallMaxHeight = 1900f;

    protected override bool FollowsSceneLoads => false;

    protected override void Resize(UICamera camera)
    {
        bool wide = camera.arrangement == Arrangement.Landscape;
        float width = wide ? MathF.Min(camera.virtualWidth - 2 * Margin, WideMaxWidth) : camera.virtualWidth - Margin;
        float height = MathF.Min(camera.virtualHeight - 2 * Margin, TallMaxHeight);
        Node.sizeDelta = new Vec2(width, height);
    }
}
