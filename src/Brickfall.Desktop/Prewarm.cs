using Brickfall.Engine;
using Brickfall.Engine.Render;

namespace Brickfall.Desktop;

/// <summary>
/// Draws the game's pictures on worker threads while the first screens come up, so a screen that
/// shows a picture for the first time finds its pixels made and only uploads them.
/// </summary>
internal static class Prewarm
{
    public static Task Pictures(IEnumerable<Picture> pictures) => Task.Run(() => Parallel.ForEach(pictures, picture =>
    {
        try
        {
            _ = picture.Pixels;
        }
        catch (Exception e)
        {
            // The game thread meets the same fault (and stops) when it first draws the picture.
            Log.Error($"Could not draw {picture}: {e.Message}");
        }
    }));
}
