/*
 * Checks the order in which pictures are prepared in the background: the first screen's at once,
 * the others only after the task that says it is shown has completed. The drawing callbacks record
 * their names in a concurrent queue, and two completion sources let the test hold the work between
 * the two stages without sleeping.
 */
using System.Collections.Concurrent;
using Brickfall.Desktop;
using Brickfall.Engine.Render;

namespace Brickfall.Tests.Desktop;

public class PrewarmTests
{
    [Fact]
    public async Task The_first_screens_pictures_are_made_at_once_and_the_rest_only_once_it_is_shown()
    {
        var made = new ConcurrentQueue<string>();
        var firstMade = new TaskCompletionSource(TaskCreationOptions.RunContinuationsAsynchronously);
        Picture Drawn(string name) => new(name, 2, 2, () =>
        {
            made.Enqueue(name);
            // More than one call can see the count at two, so TrySetResult is needed; SetResult
            // would throw the second time.
            if (made.Count(n => n.StartsWith("first", StringComparison.Ordinal)) == 2) firstMade.TrySetResult();
            return new byte[2 * 2 * 4];
        });
        Picture[] first = [Drawn("first-a"), Drawn("first-b")];
        // The first screen's pictures are mixed in with the rest, so the second stage has to pass
        // over them.
        Picture[] all = [Drawn("rest-a"), first[1], Drawn("rest-b"), first[0], Drawn("rest-c")];
        var atlas = new PictureAtlas();
        var shown = new TaskCompletionSource(TaskCreationOptions.RunContinuationsAsynchronously);

        var warming = Prewarm.Pictures(atlas, first, shown.Task, all);
        await firstMade.Task.WaitAsync(TimeSpan.FromSeconds(30));
        Assert.False(warming.IsCompleted);
        // The names are sorted because the order of drawing within a stage is not part of the
        // promise.
        Assert.Equal(["first-a", "first-b"], made.Order());

        shown.SetResult();
        await warming.WaitAsync(TimeSpan.FromSeconds(30));
        // Each made once: the first screen's are not made again with the rest.
        Assert.Equal(["first-a", "first-b", "rest-a", "rest-b", "rest-c"], made.Order());
        Assert.Equal(5, atlas.TakePrepared().Count);
    }
}
