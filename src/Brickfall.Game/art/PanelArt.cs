/*
 * Draws the box pictures that Pictures declares with slice borders, so that their corners hold
 * while the middle stretches. Each method builds an outline, layers fills on a new raster from
 * back to front, and returns the bytes. Rims come from subtracting a shrunken copy of the shape,
 * and lit or shaded strips from subtracting a shifted copy. Pictures reads the size and radius
 * constants too, so a change here alters both the drawing and its slicing.
 */
namespace Brickfall.Game.Art;

/// <summary>Stretchable boxes: dialog card, info panel, toast pill, headline banner, progress bar, mode cards.</summary>
internal static class PanelArt
{
    public const int CardSize = 128;
    public const int CardRadius = 40;
    public const int PanelSize = 64;
    public const int PanelRadius = 20;
    public const int PillWidth = 96;
    /// <summary>
    /// Pictures slices the pill at half the height less one, 43 on every side, which leaves a
    /// middle of 10 by 2 to stretch.
    /// </summary>
    public const int PillHeight = 88;
    public const int BannerWidth = 240;
    public const int BannerHeight = 120;
    public const int BarWidth = 64;
    public const int BarHeight = 28;

    // Mode cards leave room around the card for the selected glow.
    public const int ModeSize = 200;
    public const int ModeMargin = 16;
    public const int ModeRadius = 32;
    /// <summary>
    /// Must cover the margin and the corner radius, 16 + 32 = 48, and also the selection mark,
    /// which spans 139 to 169 across and 31 to 61 down. With 64 the corner starts at x 136, so the
    /// mark is never stretched.
    /// </summary>
    public const int ModeSlice = 64;

    public static byte[] Card()
    {
        var card = Shape.RoundRect(0, 0, CardSize, CardSize, CardRadius);
        return new Raster(CardSize, CardSize)
            .Fill(card, Paints.Vertical(0, Palette.CardTop, CardSize, Palette.CardBottom))
            .Fill(card.Subtract(card.Grow(-3)), Paints.Vertical(0, Rgba.Hex(0x6F82D8), CardSize, Rgba.Hex(0x3A4A98)))
            .ToBytes();
    }

    public static byte[] Panel()
    {
        var panel = Shape.RoundRect(0, 0, PanelSize, PanelSize, PanelRadius);
        return new Raster(PanelSize, PanelSize)
            .Fill(panel, Palette.PanelFace.WithAlpha(0.92f))
            .Fill(panel.Subtract(panel.Grow(-3)), Palette.WellRim)
            .ToBytes();
    }

    public static byte[] Pill() =>
        new Raster(PillWidth, PillHeight)
            .Fill(Shape.RoundRect(0, 0, PillWidth, PillHeight, PillHeight / 2f), Rgba.Black.WithAlpha(0.75f))
            .ToBytes();

    /// <summary>A ribbon: a warm band in front of two notched tails that fold behind it.</summary>
    public static byte[] Banner()
    {
        // The tails start and end lower than the band, so they look as if they hang behind it.
        const float top = 6, bottom = 96, tailTop = 30, tailBottom = 112;
        var tail = Shape.Polygon((2, tailTop), (50, tailTop), (50, tailBottom), (2, tailBottom), (20, (tailTop + tailBottom) / 2)).Grow(1);
        // The fold starts one unit above the band's lower edge, so the band painted later overlaps
        // it and no seam shows.
        var fold = Shape.Polygon((30, bottom - 1), (50, bottom - 1), (50, tailBottom));
        var band = Shape.RoundRect(24, top, BannerWidth - 48, bottom - top, 16);
        var raster = new Raster(BannerWidth, BannerHeight);
        // Order matters: the tails go down first, the darker folds over them, and the band last
        // over both. Each side is drawn once as is and once mirrored about the banner's middle.
        foreach (var side in new[] { tail, fold })
        {
            var colour = side == tail ? Rgba.Hex(0xD9542F) : Rgba.Hex(0x8A2B1C);
            raster.Fill(side, colour).Fill(side.MirrorX(BannerWidth / 2f), colour);
        }
        // Subtracting the band moved 4 down leaves a light strip along its top edge; moved 4 up,
        // it leaves a dark strip along the bottom.
        return raster
            .Fill(band, Paints.Vertical(top, Rgba.Hex(0xFFB648), bottom, Rgba.Hex(0xFF6F3D)))
            .Fill(band.Subtract(band.Move(0, 4)), Rgba.White.WithAlpha(0.45f))
            .Fill(band.Subtract(band.Move(0, -4)), Rgba.Hex(0xB8401F, 0.6f))
            .ToBytes();
    }

    public static byte[] BarTrack()
    {
        // The radius of half the height gives semicircular ends. The shade under the top edge
        // makes the track look sunken, and the rim is painted last so the shade does not dull it.
        var bar = Shape.RoundRect(0, 0, BarWidth, BarHeight, BarHeight / 2f);
        return new Raster(BarWidth, BarHeight)
            .Fill(bar, Palette.Well)
            .Fill(bar.Subtract(bar.Move(0, 4)), Rgba.Black.WithAlpha(0.45f))
            .Fill(bar.Subtract(bar.Grow(-2)), Palette.WellRim)
            .ToBytes();
    }

    public static byte[] BarFill()
    {
        var bar = Shape.RoundRect(0, 0, BarWidth, BarHeight, BarHeight / 2f);
        // The gloss's round ends lie within 14 units of the bar's ends, inside the slices, so only
        // its straight part stretches.
        var gloss = Shape.RoundRect(8, 4, BarWidth - 16, 7, 3.5f);
        return new Raster(BarWidth, BarHeight)
            .Fill(bar, Paints.Vertical(0, Rgba.Hex(0x72F2B0), BarHeight, Rgba.Hex(0x1FA863)))
            .Fill(gloss, Rgba.White.WithAlpha(0.35f))
            .ToBytes();
    }

    public static byte[] ModeCard(bool selected)
    {
        const float m = ModeMargin, s = ModeSize - 2 * ModeMargin;
        var card = Shape.RoundRect(m, m, s, s, ModeRadius);
        var rim = card.Subtract(card.Grow(selected ? -5 : -3));
        // The tick drawn below uses literal points around this centre, (154, 46), and must be
        // moved by hand if the size or margin changes.
        var mark = Shape.Circle(ModeSize - m - 30, m + 30, 15);
        var raster = new Raster(ModeSize, ModeSize);
        if (selected)
        {
            // The glow goes first so that the card covers the part of it that falls inside the
            // card's edge.
            raster.Glow(card, Palette.Accent.WithAlpha(0.55f), m)
                .Fill(card, Paints.Vertical(m, Rgba.Hex(0x3A4CA6), m + s, Rgba.Hex(0x27347E)))
                .Fill(rim, Palette.Accent)
                .Fill(mark, Palette.Accent)
                .Fill(Shape.Polyline(4.5f, (148, 46), (153, 51), (162, 40)), Palette.BackdropBottom);
        }
        else
        {
            // Uses the same card outline and mark position as the selected state, so switching
            // between them moves nothing; the mark is just a hollow ring.
            raster.Fill(card, Paints.Vertical(m, Rgba.Hex(0x263170), m + s, Palette.PanelFace))
                .Fill(rim, Rgba.Hex(0x3A4788))
                .Fill(mark.Subtract(mark.Grow(-3.5f)), Rgba.Hex(0x5A68AE));
        }
        return raster.ToBytes();
    }
}
