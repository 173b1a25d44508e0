namespace Brickfall.Game.Art;

/// <summary>
/// The focus ring drawn round the button the keys or the pad will press: a plain band, tinted by
/// the navigator, that stands <see cref="Brickfall.Engine.UI.FocusNavigator.RingMargin"/> out from
/// the button. Rounded for caption buttons and cards (nine-sliced), a circle for round buttons.
/// </summary>
internal static class FocusArt
{
    public const int Band = 7;

    /// <summary>A button's corner radius plus the ring's margin, so the ring follows the corner.</summary>
    public const int Radius = ButtonArt.Radius + 12;
    public const int FrameSize = 2 * Radius + 8;
    public const int Slice = Radius + 2;

    /// <summary>A round button's 140 plus the margin on both sides.</summary>
    public const int RoundSize = ButtonArt.RoundSize + 24;

    public static byte[] Frame()
    {
        var outer = Shape.RoundRect(0, 0, FrameSize, FrameSize, Radius);
        var band = outer.Subtract(Shape.RoundRect(Band, Band, FrameSize - 2 * Band, FrameSize - 2 * Band, Radius - Band));
        return new Raster(FrameSize, FrameSize).Fill(band, Rgba.White).ToBytes();
    }

    public static byte[] Round()
    {
        const float c = RoundSize / 2f;
        var band = Shape.Circle(c, c, c).Subtract(Shape.Circle(c, c, c - Band));
        return new Raster(RoundSize, RoundSize).Fill(band, Rgba.White).ToBytes();
    }
}
