namespace Brickfall.Game.Art;

/// <summary>
/// Level button faces. The level number is dark text on top, so passed and current faces are light;
/// the locked face is sunk in the backdrop's blues and carries its own lock.
/// </summary>
internal static class LevelArt
{
    public const int Size = 150;

    private static Shape Face(float dy) => Shape.RoundRect(0, dy, Size, Size - ButtonArt.Depth, ButtonArt.Radius);

    public static byte[] Passed() =>
        ButtonArt.Raised(Size, Size, Face, Rgba.Hex(0xFFFFFF), Rgba.Hex(0xCBD5F3), Palette.Slot, false).ToBytes();

    public static byte[] Current()
    {
        var face = Face(0);
        return ButtonArt.Raised(Size, Size, Face, Rgba.Hex(0xFFE680), Rgba.Hex(0xFFBE1F), Rgba.Hex(0xC0830E), false)
            .Fill(face.Subtract(face.Grow(-5)), Rgba.White.WithAlpha(0.7f))
            .ToBytes();
    }

    /// <summary>The keyboard's ring around a level button, to be tinted: it stands clear of the face on every side.</summary>
    public const int CursorSize = Size + 2 * CursorGap;
    private const int CursorGap = 14;

    public static byte[] Cursor()
    {
        var ring = Shape.RoundRect(0, 0, CursorSize, CursorSize, ButtonArt.Radius + CursorGap);
        return new Raster(CursorSize, CursorSize).Fill(ring.Subtract(ring.Grow(-8)), Rgba.White).ToBytes();
    }

    public static byte[] Locked()
    {
        var lockShape = IconArt.Outline(IconKind.Lock).Move((Size - IconArt.Size) / 2f, (Size - ButtonArt.Depth - IconArt.Size) / 2f);
        return ButtonArt.Raised(Size, Size, Face, Rgba.Hex(0x3B4786), Rgba.Hex(0x2D386F), Rgba.Hex(0x1A2250), false)
            .Fill(lockShape, Palette.Lock)
            .ToBytes();
    }
}
