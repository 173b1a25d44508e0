namespace Brickfall.Game.Rules;

/// <summary>
/// The well and its rules, in whole cells: the pieces in the order they came in, each a list of
/// cells around its origin, and which piece owns each square. A piece fits where its cells meet no
/// other piece's; it turns clockwise, pushed back inside the walls, and not at all where that would
/// overlap; a full row among 0 to 20 clears, and every cell above drops within its own piece by the
/// rows cleared below it; in a challenge whole pieces then fall as units until all rest, and the
/// stone rows hidden below the floor rise. The match keeps one well, which its pieces on screen
/// follow; the autoplayer copies it and tries placements on the copies, so the copying is a few
/// array copies and nothing here allocates once its arrays have grown.
/// </summary>
public sealed class Well
{
    public const int Width = 10;

    /// <summary>Rows 0 to 20 take part in clearing; a landing that reaches row 20 with no row full loses.</summary>
    public const int TopRow = 20;

    /// <summary>Rows of stone shown above the floor: the stone's top stands on row 11, and rows past twelve wait below.</summary>
    public const int LiftRow = 12;

    /// <summary>No piece: the owner of an empty square, and the piece to leave out when none is.</summary>
    public const int None = 0;

    private readonly PieceCells pieces = new();
    private readonly Squares squares = new();
    private readonly List<int> fullRows = [];

    /// <summary>The piece that holds a challenge's stones, or <see cref="None"/>.</summary>
    public int Stone { get; set; }

    /// <summary>A challenge: after a clearing, pieces fall as units, and the stones decide when the level is won.</summary>
    public bool Challenge { get; set; }

    /// <summary>How many pieces are in the well.</summary>
    public int Count => pieces.Count;

    /// <summary>Stone cells still in the well, hidden ones included.</summary>
    public int Stones => pieces.IndexOf(Stone) is int i and >= 0 ? pieces[i].Count : 0;

    /// <summary>An empty well with no stones.</summary>
    public static Well Empty() => new();

    /// <summary>A well with cells set by hand, for tests and benchmarks: '#' a landed cell (all of them one piece), 'o' a stone, rows top first.</summary>
    public static Well Parse(bool challenge, int bottom, params string[] rowsTopFirst)
    {
        var stones = new List<(int x, int y)>();
        var landed = new List<(int x, int y)>();
        for (int i = 0; i < rowsTopFirst.Length; i++)
        {
            int y = bottom + rowsTopFirst.Length - 1 - i;
            for (int x = 0; x < Width && x < rowsTopFirst[i].Length; x++)
            {
                if (rowsTopFirst[i][x] == 'o') stones.Add((x, y));
                else if (rowsTopFirst[i][x] == '#') landed.Add((x, y));
            }
        }
        var well = new Well { Challenge = challenge };
        if (stones.Count > 0) well.Stone = well.Add([.. stones], 0, 0);
        if (landed.Count > 0) well.Add([.. landed], 0, 0);
        return well;
    }

    public Well Clone()
    {
        var copy = new Well();
        copy.CopyFrom(this);
        return copy;
    }

    /// <summary>Makes this well the same as <paramref name="other"/>, reusing its storage when it can.</summary>
    public void CopyFrom(Well other)
    {
        pieces.CopyFrom(other.pieces);
        squares.CopyFrom(other.squares);
        Stone = other.Stone;
        Challenge = other.Challenge;
    }

    // ---- The pieces ------------------------------------------------------------------------

    /// <summary>Where piece <paramref name="id"/> stands in the well's order, or -1 when it is not in the well.</summary>
    public int IndexOf(int id) => pieces.IndexOf(id);

    public (int x, int y) Origin(int id)
    {
        ref var p = ref pieces[Index(id)];
        return (p.X, p.Y);
    }

    /// <summary>The offsets of piece <paramref name="id"/>'s cells from its origin, in its order; good until the well changes.</summary>
    public ReadOnlySpan<(int x, int y)> CellsOf(int id) => pieces.CellsAt(Index(id));

    /// <summary>Puts a piece with <paramref name="shape"/> around origin (x, y) into the well, at <paramref name="index"/> in its order (-1: last); no fit test.</summary>
    public int Add(ReadOnlySpan<(int x, int y)> shape, int x, int y, int index = -1)
    {
        if (index < 0) index = pieces.Count;
        int id = pieces.Insert(index, shape, x, y);
        Claim(index);
        return id;
    }

    /// <summary>Takes piece <paramref name="id"/> out of the well with all its cells.</summary>
    public void Remove(int id)
    {
        int i = pieces.IndexOf(id);
        if (i < 0) return;
        Release(i);
        pieces.RemoveAt(i);
        Unshare();
    }

    /// <summary>Moves piece <paramref name="id"/> to origin (x, y); no fit test.</summary>
    public void Move(int id, int x, int y) => MoveAt(Index(id), x, y);

    /// <summary>Gives piece <paramref name="id"/> new offsets (as many as it has) and origin (x, y), as a turn does; no fit test.</summary>
    public void Reshape(int id, ReadOnlySpan<(int x, int y)> shape, int x, int y)
    {
        int i = Index(id);
        var own = pieces.CellsAt(i);
        if (shape.Length != own.Length) throw new ArgumentException("a piece keeps its number of cells", nameof(shape));
        Release(i);
        shape.CopyTo(own);
        pieces[i].X = x;
        pieces[i].Y = y;
        Claim(i);
        Unshare();
    }

    // ---- Fit -------------------------------------------------------------------------------

    /// <summary>True when no piece but <paramref name="except"/> has a cell on square (x, y). Walls and floor are no pieces.</summary>
    public bool IsFree(int x, int y, int except = None)
    {
        int owner = squares.OwnerAt(x, y);
        if (owner == None) return true;
        if (owner != except) return false;
        return !squares.Shared || !OtherCellOn(x, y, except);
    }

    /// <summary>Whether <paramref name="shape"/> around origin (x, y) meets a cell of a piece other than <paramref name="except"/>. Walls are not tested.</summary>
    public bool Overlaps(ReadOnlySpan<(int x, int y)> shape, int x, int y, int except = None)
    {
        foreach (var c in shape)
            if (!IsFree(x + c.x, y + c.y, except)) return true;
        return false;
    }

    /// <summary>Whether <paramref name="shape"/> around origin (x, y) lies between the walls and meets no piece but <paramref name="except"/>.</summary>
    public bool Fits(ReadOnlySpan<(int x, int y)> shape, int x, int y, int except = None)
    {
        foreach (var c in shape)
        {
            int cx = x + c.x;
            if (cx < 0 || cx >= Width || !IsFree(cx, y + c.y, except)) return false;
        }
        return true;
    }

    /// <summary>Whether <paramref name="shape"/> around origin (x, y) can go a row down: its lowest cell is above row 0 and the row below is free.</summary>
    public bool CanFall(ReadOnlySpan<(int x, int y)> shape, int x, int y, int except = None)
    {
        int lowest = int.MaxValue;
        foreach (var c in shape) lowest = Math.Min(lowest, c.y);
        return y + lowest > 0 && !Overlaps(shape, x, y - 1, except);
    }

    /// <summary>Whether piece <paramref name="id"/> can go a row down.</summary>
    public bool CanFall(int id) => CanFallAt(Index(id));

    /// <summary>The origin row where <paramref name="shape"/> dropped straight down from (x, y) comes to rest.</summary>
    public int LandingRow(ReadOnlySpan<(int x, int y)> shape, int x, int y, int except = None)
    {
        while (CanFall(shape, x, y, except)) y--;
        return y;
    }

    /// <summary>Whether every cell of a clockwise turn of <paramref name="shape"/> (a piece of <paramref name="type"/>) stays on or above row 0 and off other pieces. Walls are pushed later.</summary>
    public bool CanTurn(ReadOnlySpan<(int x, int y)> shape, int type, int x, int y, int except = None)
    {
        foreach (var c in shape)
        {
            var t = PieceStates.Turned(type, c);
            if (y + t.y < 0 || !IsFree(x + t.x, y + t.y, except)) return false;
        }
        return true;
    }

    /// <summary>
    /// A clockwise quarter turn of <paramref name="shape"/>, a piece of <paramref name="type"/>
    /// around (x, y): refused when a turned cell would go below the floor or onto another piece;
    /// otherwise the turned cells (into <paramref name="turned"/>) are pushed back inside the walls,
    /// to <paramref name="pushedX"/>, and the turn is undone when they overlap there. There is no
    /// other offset to try.
    /// </summary>
    public TurnResult Turn(ReadOnlySpan<(int x, int y)> shape, int type, int x, int y, int except, Span<(int x, int y)> turned, out int pushedX)
    {
        pushedX = x;
        if (!CanTurn(shape, type, x, y, except)) return TurnResult.Refused;
        int left = int.MaxValue, right = int.MinValue;
        for (int i = 0; i < shape.Length; i++)
        {
            var t = PieceStates.Turned(type, shape[i]);
            turned[i] = t;
            left = Math.Min(left, t.x);
            right = Math.Max(right, t.x);
        }
        if (pushedX + left < 0) pushedX -= pushedX + left;
        if (pushedX + right > Width - 1) pushedX -= pushedX + right - (Width - 1);
        return Overlaps(turned[..shape.Length], pushedX, y, except) ? TurnResult.Undone : TurnResult.Turned;
    }

    // ---- Clearing, falling and rising -------------------------------------------------------

    /// <summary>
    /// The full rows among 0 to 20 into <paramref name="into"/>, in the order the pieces' cells
    /// complete them, taken in the well's order and each piece's own.
    /// </summary>
    public void FullRows(List<int> into)
    {
        into.Clear();
        // Most landings fill no row: the squares say so at once, before any cell is counted.
        bool any = squares.Shared;
        for (int y = 0; y <= TopRow && !any; y++) any = squares.RowFull(y);
        if (!any) return;
        Span<int> counts = stackalloc int[TopRow + 1];
        for (int i = 0; i < pieces.Count; i++)
        {
            var p = pieces[i];
            foreach (var c in pieces.CellsAt(i))
            {
                int row = p.Y + c.y;
                if (row >= 0 && row <= TopRow && ++counts[row] == Width) into.Add(row);
            }
        }
    }

    /// <summary>
    /// Takes the cells of <paramref name="rows"/> out, row by row, each row from the last piece to
    /// the first and each piece's cells from its last to its first; a piece left with no cell
    /// leaves the well. The cells above stay where they are until <see cref="DropAbove"/>.
    /// </summary>
    public void RemoveRows(List<int> rows, IWellWatcher? watcher = null)
    {
        foreach (int row in rows)
            for (int i = pieces.Count - 1; i >= 0; i--) RemoveRowAt(i, row, watcher);
        Unshare();
    }

    /// <summary>Takes piece <paramref name="id"/>'s cells in board row <paramref name="row"/> out, as <see cref="RemoveRows"/> does.</summary>
    public void RemoveRow(int id, int row, IWellWatcher? watcher = null)
    {
        RemoveRowAt(Index(id), row, watcher);
        Unshare();
    }

    /// <summary>Lowers every cell by the number of cleared <paramref name="rows"/> below it, inside its own piece; origins stay.</summary>
    public void DropAbove(List<int> rows)
    {
        if (rows.Count == 0) return;
        for (int i = 0; i < pieces.Count; i++)
        {
            int y = pieces[i].Y;
            foreach (ref var c in pieces.CellsAt(i))
            {
                int row = y + c.y, below = 0;
                foreach (int cleared in rows)
                    if (cleared < row) below++;
                c.y -= below;
            }
        }
        Restamp();
    }

    /// <summary>Lets every piece with room below fall as a unit until all rest; true when any moved.</summary>
    public bool Settle()
    {
        bool any = false;
        for (bool moved = true; moved;)
        {
            moved = false;
            for (int i = 0; i < pieces.Count; i++)
                while (CanFallAt(i))
                {
                    MoveAt(i, pieces[i].X, pieces[i].Y - 1);
                    moved = any = true;
                }
        }
        return any;
    }

    /// <summary>
    /// How many rows everything should rise once the stones of piece <paramref name="stone"/>
    /// have been cleared below row 11 while rows of them still wait below the floor: enough to
    /// bring the top back to row 11 or the lowest row up to row 0, whichever is fewer. 0 for none.
    /// </summary>
    public int RowsToLift(int stone)
    {
        int i = pieces.IndexOf(stone);
        if (i < 0) return 0;
        var (low, high) = RowsOf(i);
        return high < LiftRow - 1 && low < 0 ? Math.Min(LiftRow - 1 - high, -low) : 0;
    }

    /// <summary>Raises every piece by <paramref name="rows"/> rows, without fit tests.</summary>
    public void Lift(int rows)
    {
        for (int i = 0; i < pieces.Count; i++) pieces[i].Y += rows;
        Restamp();
    }

    /// <summary>
    /// Locks a piece of <paramref name="type"/> turned <paramref name="turns"/> times at origin
    /// (x, y) and plays out at once what the match then plays out in time: full rows clear and the
    /// cells above drop; in a challenge the pieces fall and new full rows clear until nothing
    /// moves, then hidden rows rise.
    /// </summary>
    public LockResult Lock(int type, int turns, int x, int y)
    {
        var shape = PieceStates.Cells(type, turns);
        Add(shape, x, y);
        FullRows(fullRows);
        if (fullRows.Count == 0) return new LockResult(0, 0, y + PieceStates.High(type, turns).y >= TopRow, false);
        int stonesBefore = Stones;
        int cleared = Clear();
        if (Challenge)
        {
            if (Stones == 0) return new LockResult(cleared, stonesBefore, false, true);
            while (Settle())
            {
                FullRows(fullRows);
                if (fullRows.Count == 0) break;
                cleared += Clear();
                if (Stones == 0) return new LockResult(cleared, stonesBefore, false, true);
            }
            int rise = RowsToLift(Stone);
            if (rise > 0) Lift(rise);
        }
        return new LockResult(cleared, stonesBefore - Stones, false, false);
    }

    // ---- What the autoplayer weighs ---------------------------------------------------------

    /// <summary>Whether board square (x, y) holds a cell; outside the walls counts as filled.</summary>
    public bool Filled(int x, int y) => x < 0 || x >= Width || squares.OwnerAt(x, y) != None;

    /// <summary>Board row of the highest cell in column <paramref name="x"/>, or -1 when the column is empty from row 0 up.</summary>
    public int TopOf(int x) => squares.TopOf(x);

    /// <summary>The lowest and the highest board row that hold stone cells.</summary>
    public (int lowest, int highest) StoneRows()
    {
        int i = pieces.IndexOf(Stone);
        return i < 0 ? (int.MaxValue, int.MinValue) : RowsOf(i);
    }

    // ---- Inside ----------------------------------------------------------------------------

    private int Index(int id)
    {
        int i = pieces.IndexOf(id);
        return i >= 0 ? i : throw new ArgumentException($"piece {id} is not in the well", nameof(id));
    }

    private bool CanFallAt(int index)
    {
        ref var p = ref pieces[index];
        return CanFall(pieces.CellsAt(index), p.X, p.Y, p.Id);
    }

    private void MoveAt(int index, int x, int y)
    {
        Release(index);
        pieces[index].X = x;
        pieces[index].Y = y;
        Claim(index);
        Unshare();
    }

    /// <summary>Whether a piece other than <paramref name="except"/> has a cell on (x, y), cell by cell.</summary>
    private bool OtherCellOn(int x, int y, int except)
    {
        for (int i = 0; i < pieces.Count; i++)
        {
            ref var p = ref pieces[i];
            if (p.Id == except) continue;
            foreach (var c in pieces.CellsAt(i))
                if (p.X + c.x == x && p.Y + c.y == y) return true;
        }
        return false;
    }

    private (int low, int high) RowsOf(int index)
    {
        int y = pieces[index].Y, low = int.MaxValue, high = int.MinValue;
        foreach (var c in pieces.CellsAt(index))
        {
            low = Math.Min(low, y + c.y);
            high = Math.Max(high, y + c.y);
        }
        return (low, high);
    }

    private int Clear()
    {
        RemoveRows(fullRows);
        DropAbove(fullRows);
        return fullRows.Count;
    }

    private void RemoveRowAt(int index, int row, IWellWatcher? watcher)
    {
        var cells = pieces.CellsAt(index);
        var (id, x, y) = (pieces[index].Id, pieces[index].X, pieces[index].Y);
        for (int k = cells.Length - 1; k >= 0; k--)
        {
            var c = cells[k];
            if (y + c.y != row) continue;
            squares.Release(x + c.x, row, id);
            pieces.RemoveCell(index, k);
            watcher?.CellRemoved(index, k);
        }
        if (pieces[index].Count > 0) return;
        pieces.RemoveAt(index);
        watcher?.PieceRemoved(index);
    }

    /// <summary>The squares of the piece at <paramref name="index"/> become its own.</summary>
    private void Claim(int index)
    {
        ref var p = ref pieces[index];
        var cells = pieces.CellsAt(index);
        if (cells.IsEmpty) return;
        var (low, high) = RowsOf(index);
        squares.Reach(low, high);
        foreach (var c in cells) squares.Claim(p.X + c.x, p.Y + c.y, p.Id);
    }

    /// <summary>The squares the piece at <paramref name="index"/> holds become empty.</summary>
    private void Release(int index)
    {
        ref var p = ref pieces[index];
        foreach (var c in pieces.CellsAt(index)) squares.Release(p.X + c.x, p.Y + c.y, p.Id);
    }

    /// <summary>Every piece claims its squares afresh, after cells moved inside their pieces.</summary>
    private void Restamp()
    {
        squares.Clear();
        for (int i = 0; i < pieces.Count; i++) Claim(i);
    }

    /// <summary>After pieces that shared squares moved or lost cells: every square's owner afresh, and whether any is still shared.</summary>
    private void Unshare()
    {
        if (squares.Shared) Restamp();
    }
}
