/*
 * Stands in for a renderer by turning each draw call into an entry of Calls, stamped with the clip
 * in force at that moment; nothing here empties the list between frames.
 */
using Brickfall.Engine.Core;
using Brickfall.Engine.Render;

namespace Brickfall.Tests.Support;

/// <summary>Remembers every draw call of a frame, in order.</summary>
public sealed class RecordingRenderBackend : IRenderBackend
{
    public List<(string what, PixelRect rect, Color color, PixelRect? clip)> Calls { get; } = [];
    private PixelRect? clip;

    public void DrawPicture(Picture picture, PixelRect dest, Color tint, float sliceScale) => Calls.Add((picture.Name, dest, tint, clip));

    /// <summary>
    /// The text's width is not measured: its rectangle is 0 wide and as high as the font size.
    /// </summary>
    public void DrawText(string text, float x, float y, float size, Color color, bool tabularDigits) =>
        Calls.Add(("text:" + text, new PixelRect(x, y, 0, size), color, clip));

    public void SetClip(PixelRect? clip) => this.clip = clip;
}
