using Brickfall.Engine.Core;
using Brickfall.Engine.Scene;

namespace Brickfall.Game.Progress;

/// <summary>
/// Lays the level buttons out in rows, in level order, the rows centred across and the block of
/// rows centred down its node. Buttons on their way out (the world shown before) keep no place.
/// </summary>
public sealed class LevelGrid : Component
{
    public int columns = 5;

    /// <summary>From one button's centre to the next across, and from one row to the next down.</summary>
    public Vec2 pitch = new(190, 230);

    private int rows;

    public void Arrange()
    {
        var live = Node.Children.Where(static c => c.GetComponent<LevelButton>() is { IsDestroyed: false }).ToList();
        rows = (live.Count + columns - 1) / columns;
        for (int place = 0; place < live.Count; place++)
        {
            live[place].SetAnchors(new Vec2(0.5f, 1), new Vec2(0.5f, 1), Vec2.half);
            live[place].anchoredPosition = PositionOf(place);
        }
    }

    /// <summary>The centre of the button in <paramref name="place"/> (0 for level 1), from the top centre of the grid.</summary>
    public Vec2 PositionOf(int place)
    {
        float margin = MathF.Max(0, (Node.RectSize.y - rows * pitch.y) / 2);
        return new(((place % columns) - (columns - 1) / 2f) * pitch.x, -margin - (place / columns + 0.5f) * pitch.y);
    }
}
