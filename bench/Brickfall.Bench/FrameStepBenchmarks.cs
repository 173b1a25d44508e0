using BenchmarkDotNet.Attributes;
using Brickfall.Engine.Core;
using Brickfall.Engine.Host;
using Brickfall.Engine.Scene;
using Brickfall.Engine.Render;
using Brickfall.Engine.UI;
using Brickfall.Game.Scenes;

namespace Brickfall.Bench;

/// <summary>
/// One engine frame over a screen about the size of a busy game screen: some 500 nodes nested four
/// deep, with images and labels, and 50 components that do work in Update. The baseline that later
/// changes to the engine are compared against.
/// </summary>
[MemoryDiagnoser]
public class FrameStepBenchmarks
{
    private const int Groups = 20;
    private const int CardsPerGroup = 4;
    private const int IconsPerCard = 4;
    private const int Movers = 50;

    private static readonly Picture Tile = new("bench-tile", 8, 8, () => new byte[8 * 8 * 4]);
    private static readonly Picture Frame = new("bench-frame", 24, 24, () => new byte[24 * 24 * 4], SliceBorder.All(8));

    private readonly NullRenderBackend backend = new();
    private GameHost host = null!;

    [GlobalSetup]
    public void Setup()
    {
        host = new GameHost(new RuntimeServices { Time = TimeProvider.System }, r => r.RegisterScene(0, Build));
        host.Start();
        host.Step();
        Console.WriteLine($"// bench screen: {Count(host.Runtime.Roots)} nodes, {host.FindAll<Bobber>().Count} movers");
    }

    [Benchmark]
    public void Step() => host.Step(1.0 / 60);

    [Benchmark]
    public void StepAndRender()
    {
        host.Step(1.0 / 60);
        host.Render(backend);
    }

    private static void Build()
    {
        var canvas = SceneKit.CreateCanvas("Canvas");
        SceneKit.AddImage(canvas.CreateChild("Backdrop").Stretch(), Tile);
        int movers = 0;
        for (int g = 0; g < Groups; g++)
        {
            var group = SceneKit.Place(canvas, $"Group {g}", new Vec2(0.5f, (g + 0.5f) / Groups), Vec2.zero, new Vec2(1000, 90));
            SceneKit.AddImage(group, Frame);
            for (int c = 0; c < CardsPerGroup; c++)
            {
                var card = SceneKit.Place(group, $"Card {c}", new Vec2((c + 0.5f) / CardsPerGroup, 0.5f), Vec2.zero, new Vec2(230, 80));
                SceneKit.AddImage(card, Frame).borderScale = 0.5f;
                var caption = card.CreateChild("Caption").Stretch();
                SceneKit.AddLabel(caption, $"CARD {g * CardsPerGroup + c}", 32).tabularDigits = true;
                for (int i = 0; i < IconsPerCard; i++)
                    SceneKit.AddImage(SceneKit.Place(card, $"Icon {i}", new Vec2((i + 0.5f) / IconsPerCard, 0.2f), Vec2.zero, new Vec2(24, 24)), Tile);
                if (movers < Movers && (g * CardsPerGroup + c) % 2 == 0) card.AddComponent<Bobber>().phase = movers++;
            }
        }
        // The rest of the movers sit on the groups, so both levels of the tree change every frame.
        for (int g = 0; movers < Movers; g++) canvas.Children[1 + g].AddComponent<Bobber>().phase = movers++;
    }

    private static int Count(IReadOnlyList<Node> nodes)
    {
        int n = 0;
        foreach (var node in nodes) n += 1 + Count(node.Children);
        return n;
    }

    /// <summary>Moves its node up and down and fades its image: per-frame work with no allocation of its own.</summary>
    public sealed class Bobber : Component
    {
        public float phase;
        private Image? image;

        protected override void Start() => image = Node.GetComponent<Image>();

        protected override void Update()
        {
            float t = Runtime.Clock.Time + phase * 0.1f;
            Node.anchoredPosition = new Vec2(0, MathF.Sin(t) * 4);
            image?.SetAlpha(0.75f + 0.25f * MathF.Cos(t));
        }
    }
}
