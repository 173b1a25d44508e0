namespace Brickfall.Game.Art;

/// <summary>How the cells of the pieces are told apart: by colour, by colour and a glyph per shape, or by a high-contrast palette.</summary>
public enum CellLook
{
    Colours = 0,
    Glyphs = 1,
    HighContrast = 2,
}
