using Brickfall.Engine.Core;
using Brickfall.Engine.Host;
using Brickfall.Engine.Scene;
using Brickfall.Game;
using Brickfall.Game.Audio;
using Brickfall.Tests.Support;

namespace Brickfall.Tests.Shell;

/// <summary>The real home and level selection scenes, with a bare stand-in for the match (scene 2).</summary>
internal sealed class HomeFixture
{
    public HomeFixture(Action? beforeStart = null, string? dataDir = null, IUrlOpener? opener = null)
    {
        Game = new TestGame(r =>
        {
            BrickfallGame.RegisterScenes(r);
            r.RegisterScene(BrickfallGame.MatchScene, () => _ = new Node("match stand-in"));
        }, dataDir: dataDir, urlOpener: opener);
        beforeStart?.Invoke();
        Game.Host.Start(BrickfallGame.HomeScene);
        Game.Host.Step();
    }

    public TestGame Game { get; }
    public GameHost Host => Game.Host;

    public int ActiveScene => Game.Runtime.ActiveSceneIndex;

    /// <summary>How many button clicks have been played so far.</summary>
    public int Clicks => ((RecordingAudioDevice)Game.Audio).Voices.Count(v => v.Clip == SoundLibrary.ButtonClick);

    /// <summary>The first live node of that name in the scene.</summary>
    public Node Node(string name)
    {
        foreach (var root in Game.Runtime.Roots)
            if (Find(root, name) is { } found) return found;
        throw new InvalidOperationException($"no node named {name}");
    }

    private static Node? Find(Node node, string name)
    {
        if (node.Name == name && !node.IsDestroyed) return node;
        foreach (var child in node.Children)
            if (Find(child, name) is { } found) return found;
        return null;
    }
}
