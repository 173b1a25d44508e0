using Brickfall.Engine;
using Brickfall.Engine.Audio;
using Brickfall.Engine.Render;

namespace Brickfall.Desktop;

/// <summary>
/// Draws the game's pictures and synthesizes its sounds on worker threads while the first screens
/// come up, so the game thread finds them made (a picture then only uploads; a sound asked for
/// before it is ready starts as soon as it is).
/// </summary>
internal static class Prewarm
{
    /// <summary>Makes the pictures' pixels and their premultiplied atlas blocks.</summary>
    public static Task Pictures(PictureAtlas atlas, IEnumerable<Picture> pictures) => Warm(pictures, atlas.Prepare);

    public static Task Sounds(IEnumerable<AudioClip> clips) => Warm(clips, c => c.Prepare());

    private static Task Warm<T>(IEnumerable<T> items, Action<T> make) where T : notnull => Task.Run(() =>
    {
        Parallel.ForEach(items, new ParallelOptions { MaxDegreeOfParallelism = Math.Max(1, Environment.ProcessorCount - 1) }, item =>
        {
            try
            {
                make(item);
            }
            catch (Exception e)
            {
                // The game thread meets the same fault (and stops) when it first uses the item.
                Log.Error($"Could not make {item}: {e.Message}");
            }
        });
    });
}
