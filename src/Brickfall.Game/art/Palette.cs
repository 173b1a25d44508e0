namespace Brickfall.Game.Art;

/// <summary>The game's colours, in one place so every screen agrees.</summary>
internal static class Palette
{
    public static readonly Rgba BackdropTop = Rgba.Hex(0x1A2247);
    public static readonly Rgba BackdropBottom = Rgba.Hex(0x0E1330);
    public static readonly Rgba Well = Rgba.Hex(0x0B1028);
    public static readonly Rgba WellGrid = Rgba.Hex(0x1C2550);
    public static readonly Rgba WellRim = Rgba.Hex(0x2E3A74);

    public static readonly Rgba PaleCell = Rgba.Hex(0xF2F6FF);
    public static readonly Rgba CoolGlow = Rgba.Hex(0x7DB6FF);
    public static readonly Rgba Outline = Rgba.White.WithAlpha(0.55f);

    // Where an outline turns an outer corner, its two edges already overlap; the corner piece only softens it.
    public static readonly Rgba OutlineCorner = Rgba.White.WithAlpha(0.2f);

    public static readonly Rgba Orange = Rgba.Hex(0xFF8A3D);
    public static readonly Rgba Blue = Rgba.Hex(0x3D8BFF);
    public static readonly Rgba Red = Rgba.Hex(0xFF4F6E);
    public static readonly Rgba Green = Rgba.Hex(0x34C98E);
    public static readonly Rgba Purple = Rgba.Hex(0xA45CFF);
    public static readonly Rgba Cyan = Rgba.Hex(0x3FD3F5);
    public static readonly Rgba Yellow = Rgba.Hex(0xFFD23F);

    /// <summary>One colour per shape type: L, J, Z, S, T, I, O.</summary>
    public static readonly Rgba[] Shapes = [Orange, Blue, Red, Green, Purple, Cyan, Yellow];

    /// <summary>
    /// The high-contrast palette, one colour per shape as above: hues picked to stay apart for
    /// the common colour-vision deficiencies, at clearly different brightness.
    /// </summary>
    public static readonly Rgba[] ContrastShapes =
    [
        Rgba.Hex(0xE69F00), // L orange
        Rgba.Hex(0x0072B2), // J deep blue
        Rgba.Hex(0xD55E00), // Z vermilion
        Rgba.Hex(0x009E73), // S bluish green
        Rgba.Hex(0xCC79A7), // T reddish purple
        Rgba.Hex(0x56B4E9), // I sky blue
        Rgba.Hex(0xF0E442), // O yellow
    ];

    public static readonly Rgba ContrastRim = Rgba.Hex(0x02030A);
    public static readonly Rgba GlyphRim = Rgba.Hex(0x0B1028, 0.85f);

    public static readonly Rgba Positive = Rgba.Hex(0x2FCB7A);
    public static readonly Rgba Negative = Rgba.Hex(0xFF5A6A);
    public static readonly Rgba Neutral = Rgba.Hex(0x4A5BA8);

    public static readonly Rgba Caption = Rgba.Hex(0xAEB8E6);
    public static readonly Rgba PanelFace = Rgba.Hex(0x1C2553);
    public static readonly Rgba CardTop = Rgba.Hex(0x2C3A7E);
    public static readonly Rgba CardBottom = Rgba.Hex(0x1F2960);
    public static readonly Rgba Accent = Cyan;
    public static readonly Rgba Gold = Yellow;
    public static readonly Rgba Ruby = Red;

    /// <summary>The text of dialog messages.</summary>
    public static readonly Rgba Message = Rgba.Hex(0xDCE2FF);

    /// <summary>The veil behind a dialog or panel.</summary>
    public static readonly Rgba Dim = Rgba.Black.WithAlpha(0.6f);

    /// <summary>A locked level's padlock and a locked world's lock.</summary>
    public static readonly Rgba Lock = Rgba.Hex(0x8E9AD6);

    /// <summary>The rim of a passed level's face, and the empty slots of its stars.</summary>
    public static readonly Rgba Slot = Rgba.Hex(0x7F8CC4);

    /// <summary>A star a level has earned.</summary>
    public static readonly Rgba EarnedStar = Rgba.Hex(0xFFB31F);
}
