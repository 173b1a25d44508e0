namespace Brickfall.Engine.Render;

/// <summary>
/// Where a picture sits in an atlas: its page, the top-left corner of its block there in page
/// pixels, and the border (gutter) round the picture inside the block.
/// </summary>
public readonly record struct AtlasSlot(int Page, int X, int Y, int Inset = 0)
{
    public int PictureX => X + Inset;
    public int PictureY => Y + Inset;
}
