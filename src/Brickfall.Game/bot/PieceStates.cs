using Brickfall.Game.Board;

namespace Brickfall.Game.Bot;

/// <summary>
/// The four orientations of each shape as whole-cell offsets, turned exactly as a piece turns in
/// play (clockwise about the shape's pivot), so a plan's orientation is one the piece can reach by
/// pressing turn that many times.
/// </summary>
public static class PieceStates
{
    public const int Turns = 4;

    /// <summary>[type][turns] the four cell offsets after that many clockwise turns.</summary>
    private static readonly (int x, int y)[][][] States = Build();

    /// <summary>[type][turns] the first orientation with the same outline (an upright bar turned twice is upright again).</summary>
    private static readonly int[][] Outlines = BuildOutlines();

    public static ReadOnlySpan<(int x, int y)> Cells(int type, int turns) => States[type][turns];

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
    /// The orientation a piece is in, found from its cells' offsets; the square, whose turns all look
    /// alike, is always in orientation 0.
    /// </summary>
    public static int StateOf(Brick brick)
    {
        for (int turns = 0; turns < Turns; turns++)
            if (SameCells(States[brick.brickType][turns], brick)) return turns;
        return -1;
    }

    private static bool SameCells((int x, int y)[] cells, Brick brick)
    {
        if (brick.parts.Count != cells.Length) return false;
        foreach (var part in brick.parts)
        {
            var at = ((int)MathF.Round(part.pos.x), (int)MathF.Round(part.pos.y));
            if (Array.IndexOf(cells, at) < 0) return false;
        }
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
        var all = new (int x, int y)[Brick.BRICK_POS.Length][][];
        for (int type = 0; type < all.Length; type++)
        {
            all[type] = new (int x, int y)[Turns][];
            var offsets = Brick.BRICK_POS[type].ToArray();
            for (int turns = 0; turns < Turns; turns++)
            {
                all[type][turns] = [.. offsets.Select(o => ((int)MathF.Round(o.x), (int)MathF.Round(o.y)))];
                for (int i = 0; i < offsets.Length; i++) offsets[i] = Brick.Rotated(offsets[i], Brick.ROTATE_POINTS[type]);
            }
        }
        return all;
    }
}
