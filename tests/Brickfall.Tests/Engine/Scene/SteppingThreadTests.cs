#if DEBUG
using System.Collections;
using System.Threading;
using Brickfall.Engine.Input;
using Brickfall.Engine.Scene;
using Brickfall.Engine.Render;
using Brickfall.Tests.Support;

namespace Brickfall.Tests.Engine;

// The checks are debug assertions: a release build leaves them out, and these tests with them.
public class SteppingThreadTests
{
    private sealed class Probe : Component;

    private sealed record Scene(TestGame Game, Node Node, Node Other, Probe Probe);

    /// <summary>A game stepped once on this thread, with two nodes of its scene.</summary>
    private static Scene Stepped()
    {
        var game = new TestGame();
        game.Host.Start(0);
        game.Host.Step();
        var node = new Node("node");
        return new Scene(game, node, new Node("other"), node.AddComponent<Probe>());
    }

    private static IEnumerator Frame()
    {
        yield return null;
    }

    private static Action Call(string name, Scene scene) => name switch
    {
        "LoadScene" => () => scene.Game.Runtime.LoadScene(0),
        "Destroy" => () => scene.Game.Runtime.Destroy(scene.Node),
        "new Node" => () => _ = new Node("child", scene.Node),
        "AddComponent" => () => scene.Node.AddComponent<Probe>(),
        "SetParent" => () => scene.Node.SetParent(scene.Other),
        "SetActive" => () => scene.Node.SetActive(false),
        "Enabled" => () => scene.Probe.Enabled = false,
        "StartRoutine" => () => scene.Probe.StartRoutine(Frame()),
        "FindAll" => () => scene.Game.Runtime.FindAll<Probe>(),
        "Render" => () => scene.Game.Runtime.Render(new NullRenderBackend()),
        "ReportPointer" => () => scene.Game.Runtime.ReportPointer(PointerAction.Down, 1, 1),
        _ => throw new ArgumentOutOfRangeException(nameof(name)),
    };

    /// <summary>What each call threw, each made on a thread of its own, all at once.</summary>
    private static Exception?[] OnThreadsOfTheirOwn(params Action[] calls)
    {
        var thrown = new Exception?[calls.Length];
        var threads = calls.Select((call, i) => new Thread(() =>
        {
            try
            {
                call();
            }
            catch (Exception e)
            {
                thrown[i] = e;
            }
        })).ToList();
        threads.ForEach(t => t.Start());
        threads.ForEach(t => t.Join());
        return thrown;
    }

    [Theory]
    [InlineData("LoadScene")]
    [InlineData("Destroy")]
    [InlineData("new Node")]
    [InlineData("AddComponent")]
    [InlineData("SetParent")]
    [InlineData("SetActive")]
    [InlineData("Enabled")]
    [InlineData("StartRoutine")]
    [InlineData("FindAll")]
    [InlineData("Render")]
    [InlineData("ReportPointer")]
    public void A_call_from_another_thread_than_the_one_stepping_the_game_fails(string name)
    {
        var scene = Stepped();

        var failed = Assert.IsType<FailedAssertionException>(OnThreadsOfTheirOwn(Call(name, scene))[0]);

        Assert.Contains(name, failed.Message);
        Call(name, scene)();
    }

    [Fact]
    public void The_thread_that_steps_a_game_is_the_one_its_calls_belong_to()
    {
        var scene = Stepped();

        Exception? there = OnThreadsOfTheirOwn(() =>
        {
            scene.Game.Host.Step();
            scene.Node.AddComponent<Probe>();
        })[0];

        Assert.Null(there);
        Assert.IsType<FailedAssertionException>(Record.Exception(() => scene.Node.AddComponent<Probe>()));
    }

    [Fact]
    public void Games_side_by_side_each_check_their_own_thread()
    {
        Action play = () =>
        {
            var scene = Stepped();
            for (int frame = 0; frame < 30; frame++)
            {
                scene.Node.CreateChild($"child {frame}").AddComponent<Probe>();
                scene.Game.Host.Step();
            }
        };

        Assert.All(OnThreadsOfTheirOwn(play, play, play), Assert.Null);
    }
}
#endif
