/*
 * Checks scene loading and the separation of games that live in one process. TwoScenes registers
 * two scenes whose markers count their own destruction, and a probe asks for a load from inside a
 * frame. ProbedGame builds a game with a persistent singleton and a GameProbe, which compares the
 * current runtime, the singleton and a freshly made node with its own runtime in every update. The
 * tests step such games in turn on one thread, then on two threads at once, and expect no
 * mismatch.
 */
using System.Threading;
using Brickfall.Engine.Core;
using Brickfall.Engine.Scene;
using Brickfall.Game.Shell.Services;
using Brickfall.Tests.Support;

namespace Brickfall.Tests.Engine;

public class SceneTests
{
    private sealed class Marker : Component
    {
        /// <summary>
        /// Shared by all markers in the process, so a test must set it to zero just before the part
        /// it counts.
        /// </summary>
        public static int destroyed;
        protected override void OnDestroy() => destroyed++;
    }

    private static TestGame TwoScenes(List<int> loaded)
    {
        var game = new TestGame(r =>
        {
            r.RegisterScene(0, () => new Node("a").AddComponent<Marker>());
            r.RegisterScene(1, () => new Node("b").AddComponent<Marker>());
        });
        // Subscribed before the host starts, so the first scene's load is recorded too and the
        // list begins with 0.
        game.Runtime.SceneLoaded += loaded.Add;
        return game;
    }

    [Fact]
    public void A_scene_load_waits_for_the_end_of_the_frame_and_then_replaces_the_scene()
    {
        var loaded = new List<int>();
        var game = TwoScenes(loaded);
        game.Host.Start(0);
        game.Host.Step();
        Marker.destroyed = 0;

        var loader = new Node("loader").AddComponent<SceneProbe>();
        loader.onUpdate = () =>
        {
            game.Runtime.LoadScene(1);
            // Read in the same callback as the request: it must still be 0, since the load waits
            // for the frame to end. The field starts at -1, so a callback that never ran would
            // show.
            loader.sceneAfterCall = game.Runtime.ActiveSceneIndex;
            loader.onUpdate = null;
        };
        game.Host.Step();

        Assert.Equal(0, loader.sceneAfterCall);
        Assert.Equal(1, game.Runtime.ActiveSceneIndex);
        Assert.Equal([0, 1], loaded);
        // Only the marker of scene a is gone; the one in scene b has just been made.
        Assert.Equal(1, Marker.destroyed);
        // The loader was made while scene 0 was active, so it goes with that scene and b is the
        // only root left.
        Assert.Equal(["b"], game.Runtime.Roots.Select(r => r.Name));
    }

    private sealed class SceneProbe : Component
    {
        public Action? onUpdate;
        public int sceneAfterCall = -1;
        protected override void Update() => onUpdate?.Invoke();
    }

    [Fact]
    public void A_singleton_of_an_earlier_game_reads_as_empty_in_a_new_one()
    {
        var game = new TestGame(r => r.RegisterScene(0, () => new Node("p").AddComponent<PersistentObject>()));
        game.Host.Start(0);
        Assert.NotNull(PersistentObject.instance);
        // Making the second game is enough to change what the static instance reads; it need not
        // be started.
        _ = new TestGame();
        Assert.Null(PersistentObject.instance);
    }

    // Reads, inside its own frames, the singleton and a node it makes, so a test can see which game
    // they belong to.
    private sealed class GameProbe : Component
    {
        public PersistentObject? seen;
        public Runtime? madeIn;
        public int frames, mismatches;

        protected override void Update()
        {
            seen = PersistentObject.instance;
            var made = new Node("made");
            madeIn = made.Runtime;
            // Each frame's node is destroyed again, so long runs don't fill the scene with them.
            Runtime.Destroy(made);
            frames++;
            // A missing singleton counts as a mismatch as well, because null differs from the
            // probe's runtime.
            if (seen?.Runtime != Runtime || madeIn != Runtime || Runtime.Current != Runtime) mismatches++;
        }
    }

    private static (TestGame game, PersistentObject persistent, GameProbe probe) ProbedGame()
    {
        var game = new TestGame(r => r.RegisterScene(0, () =>
        {
            new Node("persistent").AddComponent<PersistentObject>();
            new Node("probe").AddComponent<GameProbe>();
        }));
        game.Host.Start(0);
        return (game, game.Host.Get<PersistentObject>(), game.Host.Get<GameProbe>());
    }

    [Fact]
    public void Two_games_stepped_in_turn_on_one_thread_each_see_their_own_singletons_and_nodes()
    {
        var (a, persistentA, probeA) = ProbedGame();
        var (b, persistentB, probeB) = ProbedGame();
        Assert.NotSame(persistentA, persistentB);

        // Taking turns makes each step follow one of the other game, so a current game left over
        // from the previous step would be counted as a mismatch.
        for (int i = 0; i < 3; i++)
        {
            a.Host.Step();
            b.Host.Step();
        }

        Assert.Same(persistentA, probeA.seen);
        Assert.Same(persistentB, probeB.seen);
        Assert.Same(a.Runtime, probeA.madeIn);
        Assert.Same(b.Runtime, probeB.madeIn);
        // Three steps give three updates, as starting the game runs none.
        Assert.Equal((3, 0), (probeA.frames, probeA.mismatches));
        Assert.Equal((3, 0), (probeB.frames, probeB.mismatches));
        // Outside a frame the game made last is the current one.
        Assert.Same(persistentB, PersistentObject.instance);
    }

    [Fact]
    public void Games_on_two_threads_at_once_keep_to_their_own_singletons_and_log_lines()
    {
        // Each thread writes only its own slot, and the slots are read after both threads have
        // been joined, so no lock is needed.
        var probes = new GameProbe[2];
        var lines = new List<string>[2];
        var threads = Enumerable.Range(0, 2).Select(i => new Thread(() =>
        {
            // Opened on the thread that logs, so that each capture should hold the lines of its
            // own game only.
            using var log = new LogCapture();
            var (game, _, probe) = ProbedGame();
            probes[i] = probe;
            for (int frame = 0; frame < 300; frame++)
            {
                game.Host.Step();
                Log.Info($"game {i} frame {frame}");
            }
            lines[i] = [.. log.Lines.Select(l => l.message)];
        })).ToList();
        threads.ForEach(t => t.Start());
        threads.ForEach(t => t.Join());

        for (int i = 0; i < 2; i++)
        {
            Assert.Equal((300, 0), (probes[i].frames, probes[i].mismatches));
            // Exactly one line a frame: a lost line or one from the other thread would change the
            // count.
            Assert.Equal(300, lines[i].Count);
            Assert.All(lines[i], line => Assert.StartsWith($"game {i} ", line));
        }
    }
}
