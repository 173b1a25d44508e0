using Brickfall.Engine;
using Brickfall.Engine.Audio;
using Brickfall.Engine.Render;

namespace Brickfall.Desktop;

/// <summary>
/// Draws the game's pictures and synthesizes its sounds on worker threads while the first screens
/// come up, so the game thread finds them made (a picture then only uploads; a sound asked for
/// before it is ready starts as soon as it is). The workers are few, so the game thread keeps a
/// core to itself.
/// </summary>
internal static class Prewarm
{
    // Two at most: more make the pictures no sooner for the first frame (the game thread, the GL
    // driver and the page faults of many threads at once get in each other's way) and their
    // garbage at once raises the peak memory.
    private static readonly int Workers = Math.Clamp(Environment.ProcessorCount - 1, 1, 2);

    /// <summary>
    /// Makes the pictures' pixels and their premultiplied atlas blocks. Their canvases and pixels
    /// are garbage once the blocks are made: a collection then hands them back before the blocks go
    /// onto the page, where the start's peak of memory is (some 10 MB lower for it).
    /// </summary>
    public static Task Pictures(PictureAtlas atlas, IEnumerable<Picture> pictures) =>
        Warm(pictures, atlas.Prepare).ContinueWith(
            _ => GC.Collect(2, GCCollectionMode.Aggressive, blocking: true, compacting: true), TaskScheduler.Default);

    /// <summary>
    /// Makes the effects once the pictures are made, on the same workers; then, once the first frame
    /// is shown (they would slow it), the songs one by one (streamed: made ready means their effects
    /// and limiters brought through the loop's end, some tenths of a second each; one at a time keeps
    /// their working buffers off the peak), so the music starts at once when the game asks for it.
    /// Each song leaves some 7 MB of working buffers behind: a collection after each hands them back
    /// before the next is made (as much off the peak; a pause of a few milliseconds, once).
    /// </summary>
    public static Task Sounds(Task pictures, IEnumerable<AudioClip> effects, Task firstFrame, IEnumerable<AudioClip> songs) =>
        Task.WhenAll(pictures.ContinueWith(_ => Warm(effects, c => c.Prepare()), TaskScheduler.Default).Unwrap(), firstFrame)
            .ContinueWith(_ =>
            {
                foreach (var song in songs)
                {
                    Make(song, s => s.Prepare());
                    GC.Collect(2, GCCollectionMode.Aggressive, blocking: true, compacting: true);
                }
            }, TaskScheduler.Default);

    private static Task Warm<T>(IEnumerable<T> items, Action<T> make) where T : notnull => Task.Run(() =>
    {
        Parallel.ForEach(items, new ParallelOptions { MaxDegreeOfParallelism = Workers }, item => Make(item, make));
    });

    private static void Make<T>(T item, Action<T> make) where T : notnull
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
    }
}
