namespace Brickfall.Game.Rules;

/// <summary>
/// The seven shapes in whole cells: their cells as a piece enters (in the order it makes and keeps
/// them), the clockwise quarter turn about each shape's pivot, and the four orientations that
/// turning gives, so a plan's orientation is one the piece reaches by pressing turn that many times.
/// </summary>
public static class PieceStates
{
    public const int Turns = 4;

    /// <summary>Cell offsets of the seven shapes as they enter: L, J, Z, S, T, I and O.</summary>
    private static readonly (int x, int y)[][] Entering =
    [
        [(0, -1), (0, 0), (0, 1), (1, -1)],
        [(0, -1), (0, 0), (0, 1), (-1, -1)],
        [(-1, 0), (0, 0), (0, -1), (1, -1)],
        [(1, 0), (0, 0), (0, -1), (-1, -1)],
        [(-1, 0), (0, 0), (1, 0), (0, -1)],
        [(0, -1), (0, 0), (0, 1), (0, 2)],
        [(0, 0), (1, 0), (1, 1), (0, 1)],
    ];

    /// <summary>The bar and the square turn about the corner (0.5, 0.5) of their origin cell, the others about that cell.</summary>
    private static readonly bool[] CornerPivot = [false, false, false, false, false, true, true];

    /// <summary>[type][turns] the four cell offsets after that many clockwise turns.</summary>
    private static readonly (int x, int y)[][][] States = Build();

    /// <summary>[type][turns] the first orientation with the same outline (an upright bar turned twice is upright again).</summary>
    private static readonly int[][] Outlines = BuildOutlines();

    /// <summary>How many shapes there are; the piece types are 0 to one less.</summary>
    public static int Shapes => Entering.Length;

    public static ReadOnlySpan<(int x, int y)> Cells(int type, int turns) => States[type][turns];

    /// <summary>Both coordinates of the point <paramref name="type"/> turns about: 0, or 0.5 for the bar and the square.</summary>
    public static float Pivot(int type) => CornerPivot[type] ? 0.5f : 0f;

    /// <summary>Where offset <paramref name="cell"/> of a piece of <paramref name="type"/> goes in a clockwise quarter turn.</summary>
    public static (int x, int y) Turned(int type, (int x, int y) cell) =>
        CornerPivot[type] ? (cell.y, 1 - cell.x) : (cell.y, -cell.x);

    /// <summary>The first orientation that covers the same squares as <paramref name="turns"/>, up to a shift.</summary>
    public static int Outline(int type, int turns) => Outlines[type][turns];

    /// <summary>The lowest column and row offset of the orientation's cells.</summary>
    public static (int x, int y) Low(int type, int turns)
    {
        int x = int.MaxValue, y = int.MaxValue;
        foreach (var c in States[type][turns])
        {
            x = Math.Min(x, c.x);
            y = Math.Min(y, c.y);
        }
        return (x, y);
    }

    /// <summary>The highest column and row offset of the orientation's cells.</summary>
    public static (int x, int y) High(int type, int turns)
    {
        int x = int.MinValue, y = int.MinValue;
        foreach (var c in States[type][turns])
        {
            x = Math.Max(x, c.x);
            y = Math.Max(y, c.y);
        }
        return (x, y);
    }

    /// <summary>
    /// The orientation whose cells are <paramref name="cells"/>, in any order; the square, whose
    /// turns all look alike, is always in orientation 0. -1 when no orientation matches.
    /// </summary>
    public static int StateOf(int type, ReadOnlySpan<(int x, int y)> cells)
    {
        for (int turns = 0; turns < Turns; turns++)
            if (SameCells(States[type][turns], cells)) return turns;
        return -1;
    }

    private static bool SameCells((int x, int y)[] state, ReadOnlySpan<(int x, int y)> cells)
    {
        if (cells.Length != state.Length) return false;
        foreach (var cell in cells)
            if (Array.IndexOf(state, cell) < 0) return false;
        return true;
    }

    private static int[][] BuildOutlines()
    {
        var outlines = new int[States.Length][];
        for (int type = 0; type < States.Length; type++)
        {
            outlines[type] = new int[Turns];
            for (int turns = 0; turns < Turns; turns++)
            {
                var shape = Normalised(type, turns);
                outlines[type][turns] = Enumerable.Range(0, turns + 1).First(t => Normalised(type, t).SetEquals(shape));
            }
        }
        return outlines;
    }

    private static HashSet<(int x, int y)> Normalised(int type, int turns)
    {
        var (lx, ly) = Low(type, turns);
        return [.. States[type][turns].Select(c => (c.x - lx, c.y - ly))];
    }

    private static (int x, int y)[][][] Build()
    {
        var all = new (int x, int y)[Entering.Length][][];
        for (int type = 0; type < all.Length; type++)
        {
            all[type] = new (int x, int y)[Turns][];
            all[type][0] = Entering[type];
            for (int turns = 1; turns < Turns; turns++)
                all[type][turns] = [.. all[type][turns - 1].Select(c => Turned(type, c))];
        }
        return all;
    }
}
