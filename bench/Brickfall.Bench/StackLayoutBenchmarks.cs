using BenchmarkDotNet.Attributes;
using Brickfall.Engine.Core;
using Brickfall.Engine.Host;
using Brickfall.Engine.Scene;
using Brickfall.Engine.UI;

namespace Brickfall.Bench;

/// <summary>
/// What stacking costs a frame: a card of 20 rows of 6 buttons, each row a stack as tall as its
/// buttons, the card a column as tall as its rows (about the settings card's size). A frame where
/// nothing changed only compares every stack's children with what it saw last; a frame where one
/// button is shown or hidden lays out its row, and the card holding it, since the row's size changes.
/// The plain tree, placed once by hand, is the baseline.
/// </summary>
[MemoryDiagnoser]
public class StackLayoutBenchmarks
{
    private const int Rows = 20;
    private const int PerRow = 6;

    private GameHost host = null!;
    private Node toggled = null!;

    [Params(false, true)]
    public bool Stacked { get; set; }

    [GlobalSetup]
    public void Setup()
    {
        host = new GameHost(new RuntimeServices { Time = TimeProvider.System }, r => r.RegisterScene(0, Build));
        host.Start();
        host.Step();
    }

    [Benchmark(Baseline = true)]
    public void Settled() => host.Step(1.0 / 60);

    [Benchmark]
    public void OneButtonShownOrHidden()
    {
        toggled.SetActive(!toggled.ActiveSelf);
        host.Step(1.0 / 60);
    }

    private void Build()
    {
        var card = new Node("Card") { sizeDelta = new Vec2(880, 0) };
        var column = Stacked ? card.AddComponent<StackLayout>() : null;
        if (column != null) (column.Spacing, column.FitHeight) = (14, true);
        for (int r = 0; r < Rows; r++)
        {
            var row = card.CreateChild($"Row {r}");
            row.sizeDelta = new Vec2(0, 84);
            row.anchoredPosition = new Vec2(0, -98 * r);
            var stack = Stacked ? row.AddComponent<StackLayout>() : null;
            if (stack != null) (stack.Axis, stack.Spacing, stack.FitWidth, stack.FitHeight) = (StackAxis.Row, 20, true, true);
            for (int i = 0; i < PerRow; i++)
            {
                var button = row.CreateChild($"Button {i}");
                button.sizeDelta = new Vec2(120, 84 - 10 * (i % 2));
                button.anchoredPosition = new Vec2(140 * i, 0);
                button.AddComponent<Button>();
            }
        }
        // A row's first button: the row's width changes with it, and so the card lays out too.
        toggled = card.Children[Rows / 2].Children[0];
    }
}
