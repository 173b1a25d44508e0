using Brickfall.Engine.Host;
using Brickfall.Engine.Scene;
using Brickfall.Game;
using Brickfall.Game.Audio;
using Brickfall.Game.Progress;
using Brickfall.Tests.Support;

namespace Brickfall.Tests.Progress;

/// <summary>
/// The real level selection scene over a folder of stand-in levels (six to a world, unless told
/// otherwise), with a bare stand-in for the match. Progress is set up before the scene starts.
/// </summary>
internal sealed class SelectionFixture : IDisposable
{
    private readonly TempFolder levels = new();

    public SelectionFixture(Action? progress = null, int[]? levelsPerWorld = null)
    {
        var counts = levelsPerWorld ?? [6, 6, 6, 6];
        for (int w = 1; w <= counts.Length; w++)
        {
            Directory.CreateDirectory(levels.File($"World_{w}"));
            for (int l = 1; l <= counts[w - 1]; l++)
                File.WriteAllText(levels.File($"World_{w}/level_{l}.json"), """{"bricks": "x x - x", "time": 60, "difficulty": 1}""");
        }
        Game = new TestGame(r =>
        {
            BrickfallGame.RegisterScenes(r);
            r.RegisterScene(BrickfallGame.MatchScene, () => _ = new Node("match stand-in"));
        }, resourcesDir: levels.Path);
        progress?.Invoke();
        Host.Start(BrickfallGame.SelectLevelScene);
        Host.Step();
    }

    public TestGame Game { get; }
    public GameHost Host => Game.Host;
    public int ActiveScene => Game.Runtime.ActiveSceneIndex;
    public SelectLevelController Controller => Host.Get<SelectLevelController>();

    public int Clicks => ((RecordingAudioDevice)Game.Audio).Voices.Count(v => v.Clip == SoundLibrary.ButtonClick);

    public Node Node(string name) => Find(Game.Runtime.Roots, name) ?? throw new InvalidOperationException($"no node named {name}");

    /// <summary>Clicks the button of <paramref name="level"/> of the shown world where it is on the screen.</summary>
    public void ClickLevel(int level) => Host.Click(Controller.Buttons[level - 1].Node);

    public void Dispose() => levels.Dispose();

    private static Node? Find(IEnumerable<Node> nodes, string name)
    {
        foreach (var node in nodes)
        {
            if (node.Name == name && !node.IsDestroyed) return node;
            if (Find(node.Children, name) is { } found) return found;
        }
        return null;
    }
}
