using Brickfall.Game.Board;
using Brickfall.Game.Match;

namespace Brickfall.Game.Bot;

/// <summary>
/// The autoplayer's picture of the well: which piece owns each square, as a grid it can copy and
/// try placements on in microseconds. It follows the match's rules where they decide a placement's
/// worth: a piece locks where it can fall no further, rows 0 to 20 clear when full, cells above a
/// cleared row drop within their piece, and in challenge mode whole pieces then fall as units and
/// the stone rows hidden below the floor rise.
/// </summary>
public sealed class WellGrid
{
    public const int Width = MainController.NUM_COL;

    /// <summary>Owner of the pre-placed cells; landed pieces get 2 and up; 0 is an empty square.</summary>
    public const short Stone = 1;

    // Room above the highest spawn, so any piece in play fits inside the grid.
    private const int Headroom = 48;

    private short[] cells;
    private int rows;

    // The board row above the highest cell (or Bottom when empty): scans stop there.
    private int top;
    private short nextOwner = Stone + 1;

    // Scratch for the cascade: which owners may fall this pass.
    private bool[] canFall = new bool[16];

    private WellGrid(int bottom)
    {
        Bottom = bottom;
        top = bottom;
        rows = Headroom - bottom;
        cells = new short[rows * Width];
    }

    /// <summary>Board row of the grid's lowest row: 0, or below it while stone rows lie hidden.</summary>
    public int Bottom { get; private set; }

    /// <summary>Pre-placed cells still in the well, hidden ones included.</summary>
    public int Stones { get; private set; }

    public bool Challenge { get; private set; }

    /// <summary>The well as it stands, every piece but <paramref name="except"/> (the piece in play).</summary>
    public static WellGrid Capture(MainController controller, Brick? except)
    {
        int bottom = 0;
        foreach (var brick in controller.bricks)
            foreach (var part in brick.parts)
                bottom = Math.Min(bottom, Row(brick, part));
        var grid = new WellGrid(bottom) { Challenge = controller.staticBrick != null };
        foreach (var brick in controller.bricks)
        {
            if (brick == except) continue;
            short owner = brick.brickType == Brick.STATIC_TYPE ? Stone : grid.nextOwner++;
            foreach (var part in brick.parts)
            {
                int x = (int)MathF.Round(brick.brickPos.x + part.pos.x);
                int y = Row(brick, part);
                if (x is < 0 or >= Width || y >= Headroom) continue;
                grid.cells[grid.Index(x, y)] = owner;
                grid.top = Math.Max(grid.top, y + 1);
                if (owner == Stone) grid.Stones++;
            }
        }
        return grid;
    }

    /// <summary>An empty well with no stones.</summary>
    public static WellGrid Empty() => new(0);

    /// <summary>A grid with cells set by hand, for tests and benchmarks: '#' a landed cell, 'o' a stone, rows top first.</summary>
    public static WellGrid Parse(bool challenge, int bottom, params string[] rowsTopFirst)
    {
        var grid = new WellGrid(bottom) { Challenge = challenge };
        for (int i = 0; i < rowsTopFirst.Length; i++)
        {
            int y = bottom + rowsTopFirst.Length - 1 - i;
            for (int x = 0; x < Width && x < rowsTopFirst[i].Length; x++)
            {
                char c = rowsTopFirst[i][x];
                if (c == 'o')
                {
                    grid.cells[grid.Index(x, y)] = Stone;
                    grid.Stones++;
                }
                else if (c == '#') grid.cells[grid.Index(x, y)] = 2;
                else continue;
                grid.top = Math.Max(grid.top, y + 1);
            }
        }
        grid.nextOwner = 3;
        return grid;
    }

    public WellGrid Clone()
    {
        var copy = new WellGrid(Bottom);
        copy.CopyFrom(this);
        return copy;
    }

    /// <summary>Makes this grid the same as <paramref name="other"/>, reusing its storage when it can.</summary>
    public void CopyFrom(WellGrid other)
    {
        // Above each grid's highest cell all is empty, so copying the larger of the two used parts
        // overwrites everything this grid held.
        int used = (top - Bottom) * Width;
        if (cells.Length != other.cells.Length)
        {
            cells = new short[other.cells.Length];
            used = 0;
        }
        Array.Copy(other.cells, cells, Math.Max(used, (other.top - other.Bottom) * Width));
        rows = other.rows;
        top = other.top;
        Bottom = other.Bottom;
        nextOwner = other.nextOwner;
        Stones = other.Stones;
        Challenge = other.Challenge;
    }

    /// <summary>Whether board square (x, y) holds a cell; outside the walls and below the grid counts as filled.</summary>
    public bool Filled(int x, int y)
    {
        if (x is < 0 or >= Width || y < Bottom) return true;
        return y < top && cells[Index(x, y)] != 0;
    }

    /// <summary>Whether a piece of <paramref name="type"/> turned <paramref name="turns"/> times fits with its origin at (x, y).</summary>
    public bool Fits(int type, int turns, int x, int y)
    {
        foreach (var (dx, dy) in PieceStates.Cells(type, turns))
        {
            int cx = x + dx, cy = y + dy;
            if (cx is < 0 or >= Width) return false;
            if (cy < top && cy >= Bottom && cells[Index(cx, cy)] != 0) return false;
        }
        return true;
    }

    /// <summary>The origin row where a piece dropped straight down from (x, y) comes to rest.</summary>
    public int LandingRow(int type, int turns, int x, int y)
    {
        int lowest = int.MaxValue;
        foreach (var (_, dy) in PieceStates.Cells(type, turns)) lowest = Math.Min(lowest, dy);
        // The floor stops a piece whose lowest cell is on row 0, even above hidden stone rows.
        while (y + lowest > 0 && Fits(type, turns, x, y - 1)) y--;
        return y;
    }

    /// <summary>Locks a piece at origin (x, y) and plays out what the match does next.</summary>
    public LockResult Lock(int type, int turns, int x, int y)
    {
        short owner = nextOwner++;
        int top = int.MinValue;
        foreach (var (_, dy) in PieceStates.Cells(type, turns)) top = Math.Max(top, y + dy);
        if (top >= Bottom + rows) return new LockResult(0, 0, true, false);
        foreach (var (dx, dy) in PieceStates.Cells(type, turns)) cells[Index(x + dx, y + dy)] = owner;
        this.top = Math.Max(this.top, top + 1);
        int stonesBefore = Stones;
        int cleared = ClearFullRows();
        if (cleared == 0) return new LockResult(0, 0, top >= MainController.TOP_ROW, false);
        if (Challenge)
        {
            if (Stones == 0) return new LockResult(cleared, stonesBefore, false, true);
            while (Cascade())
            {
                int more = ClearFullRows();
                if (more == 0) break;
                cleared += more;
                if (Stones == 0) return new LockResult(cleared, stonesBefore, false, true);
            }
            Rise();
        }
        return new LockResult(cleared, stonesBefore - Stones, false, false);
    }

    /// <summary>Board row of the highest cell in column <paramref name="x"/>, or -1 when the column is empty from row 0 up.</summary>
    public int TopOf(int x)
    {
        for (int y = top - 1; y >= 0 && y >= Bottom; y--)
            if (cells[Index(x, y)] != 0) return y;
        return -1;
    }

    /// <summary>The lowest and the highest board row that hold stone cells.</summary>
    public (int lowest, int highest) StoneRows()
    {
        int lowest = int.MaxValue, highest = int.MinValue;
        for (int y = Bottom; y < top; y++)
            for (int x = 0; x < Width; x++)
                if (cells[Index(x, y)] == Stone)
                {
                    lowest = Math.Min(lowest, y);
                    highest = Math.Max(highest, y);
                }
        return (lowest, highest);
    }

    private int Index(int x, int y) => (y - Bottom) * Width + x;

    private static int Row(Brick brick, BrickPart part) => (int)MathF.Round(brick.brickPos.y + part.pos.y);

    /// <summary>Clears every full row from 0 to 20 and drops the cells above by the rows cleared below them.</summary>
    private int ClearFullRows()
    {
        Span<bool> full = stackalloc bool[MainController.TOP_ROW + 1];
        int count = 0;
        for (int y = 0; y <= MainController.TOP_ROW && y < top; y++)
        {
            if (y < Bottom) continue;
            int row = Index(0, y);
            bool all = true;
            for (int x = 0; x < Width && all; x++) all = cells[row + x] != 0;
            if (!all) continue;
            full[y] = true;
            count++;
            for (int x = 0; x < Width; x++)
                if (cells[row + x] == Stone) Stones--;
        }
        if (count == 0) return 0;

        int write = Math.Max(0, Bottom);
        for (int y = write; y < top; y++)
        {
            if (y <= MainController.TOP_ROW && full[y]) continue;
            if (write != y) Array.Copy(cells, Index(0, y), cells, Index(0, write), Width);
            write++;
        }
        Array.Clear(cells, Index(0, write), (top - write) * Width);
        top = write;
        return count;
    }

    /// <summary>
    /// Lets pieces with room below them fall as units until all rest (challenge). Stepping every
    /// free piece one row at a time settles them as the match's waves of falling pieces do.
    /// </summary>
    private bool Cascade()
    {
        if (canFall.Length < nextOwner) canFall = new bool[nextOwner * 2];
        bool any = false;
        while (true)
        {
            Array.Fill(canFall, true, 0, nextOwner);
            canFall[0] = false;
            for (int y = Bottom; y < top; y++)
                for (int x = 0; x < Width; x++)
                {
                    short o = cells[Index(x, y)];
                    if (o == 0 || !canFall[o]) continue;
                    if (y <= 0) canFall[o] = false;
                    else
                    {
                        short below = cells[Index(x, y - 1)];
                        if (below != 0 && below != o) canFall[o] = false;
                    }
                }
            bool moved = false;
            for (int y = Math.Max(1, Bottom + 1); y < top; y++)
                for (int x = 0; x < Width; x++)
                {
                    int i = Index(x, y);
                    short o = cells[i];
                    if (o == 0 || !canFall[o]) continue;
                    cells[i - Width] = o;
                    cells[i] = 0;
                    moved = true;
                }
            if (!moved) return any;
            any = true;
        }
    }

    /// <summary>When the stones' top is below row 11 and rows still hide below the floor, everything rises.</summary>
    private void Rise()
    {
        var (lowest, highest) = StoneRows();
        if (Stones == 0 || highest >= MainController.LIFT_ROW - 1 || lowest >= 0) return;
        int by = Math.Min(MainController.LIFT_ROW - 1 - highest, -lowest);
        Bottom += by;
        top += by;
    }
}

/// <summary>What one lock led to: rows and stones cleared, a lost match, a completed level.</summary>
public readonly record struct LockResult(int Rows, int StonesCleared, bool ToppedOut, bool Completed);
