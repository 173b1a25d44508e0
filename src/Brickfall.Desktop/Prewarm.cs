using System.Threading;
using Brickfall.Engine.Core;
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

    // While the rest of the pictures are made, after the first frame, a compacting collection after
    // each this many bytes keeps their canvases from piling up on top of the window's memory.
    private const long RestCollectEvery = 3 << 20;

    /// <summary>
    /// Makes the pictures' pixels and their premultiplied atlas blocks: <paramref name="first"/> (what
    /// the first screen draws) while the window opens, the rest of <paramref name="all"/> once the
    /// first frame is shown, so the others' making (and the collections their 25 MB of canvases
    /// bring) hold neither the window nor that frame back. The canvases and pixels are garbage once
    /// the blocks are made: a collection after each part hands them back rather than letting them
    /// pile onto the window's memory (the first part's, while the window still opens, takes some
    /// 3 MB off the start's peak).
    /// </summary>
    public static Task Pictures(PictureAtlas atlas, IReadOnlyList<Picture> first, Task firstFrame, IReadOnlyList<Picture> all)
    {
        var rest = all.Except(first).ToList();
        var firstMade = Warm(first, atlas.Prepare).ContinueWith(_ => Collect(), TaskScheduler.Default);
        if (rest.Count == 0) return firstMade;
        return Task.WhenAll(firstMade, firstFrame).ContinueWith(_ =>
        {
            var pacer = new CollectionPacer(RestCollectEvery);
            return Warm(rest, picture =>
            {
                atlas.Prepare(picture);
                pacer.Note();
            });
        }, TaskScheduler.Default).Unwrap().ContinueWith(_ => Collect(), TaskScheduler.Default);
    }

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
                    Collect();
                }
            }, TaskScheduler.Default);

    private static Task Warm<T>(IEnumerable<T> items, Action<T> make) where T : notnull => Task.Run(() =>
    {
        Parallel.ForEach(items, new ParallelOptions { MaxDegreeOfParallelism = Workers }, item => Make(item, make));
    });

    private static void Collect() => GC.Collect(2, GCCollectionMode.Aggressive, blocking: true, compacting: true);

    /// <summary>Collects once for each <paramref name="bytes"/> the process allocates (workers may note at once: one of them collects).</summary>
    private sealed class CollectionPacer(long bytes)
    {
        private long last = GC.GetTotalAllocatedBytes();

        public void Note()
        {
            long before = Interlocked.Read(ref last), now = GC.GetTotalAllocatedBytes();
            if (now - before >= bytes && Interlocked.CompareExchange(ref last, now, before) == before) Collect();
        }
    }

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
