namespace Brickfall.Game.Rules;

/// <summary>
/// The pieces of a well in order, each with an id, an origin and a run of cell offsets around it.
/// The runs lie in one array in no particular order; the gaps that removed cells and pieces leave
/// are closed when a new run needs the room, so nothing allocates once the arrays have grown.
/// </summary>
internal sealed class PieceCells
{
    public struct Piece
    {
        public int Id, X, Y, Start, Count;
    }

    private Piece[] pieces = new Piece[16];
    private (int x, int y)[] cells = new (int x, int y)[64];
    private (int x, int y)[] spare = [];
    private int used;
    private int nextId = 1;

    public int Count { get; private set; }

    public ref Piece this[int index] => ref pieces[index];

    /// <summary>The cell offsets of the piece at <paramref name="index"/>, in its order.</summary>
    public Span<(int x, int y)> CellsAt(int index) => cells.AsSpan(pieces[index].Start, pieces[index].Count);

    /// <summary>Where piece <paramref name="id"/> stands in the order, or -1.</summary>
    public int IndexOf(int id)
    {
        for (int i = 0; i < Count; i++)
            if (pieces[i].Id == id) return i;
        return -1;
    }

    /// <summary>A new piece with <paramref name="shape"/> around origin (x, y), at <paramref name="index"/> in the order; returns its id.</summary>
    public int Insert(int index, ReadOnlySpan<(int x, int y)> shape, int x, int y)
    {
        int start = Reserve(shape.Length);
        shape.CopyTo(cells.AsSpan(start));
        if (Count == pieces.Length) Array.Resize(ref pieces, Count * 2);
        Array.Copy(pieces, index, pieces, index + 1, Count - index);
        int id = nextId++;
        pieces[index] = new Piece { Id = id, X = x, Y = y, Start = start, Count = shape.Length };
        Count++;
        return id;
    }

    public void RemoveAt(int index)
    {
        Array.Copy(pieces, index + 1, pieces, index, Count - index - 1);
        Count--;
    }

    /// <summary>Takes cell <paramref name="cell"/> out of the piece at <paramref name="index"/>; the cells after it move up one place.</summary>
    public void RemoveCell(int index, int cell)
    {
        ref var p = ref pieces[index];
        Array.Copy(cells, p.Start + cell + 1, cells, p.Start + cell, p.Count - cell - 1);
        p.Count--;
    }

    public void CopyFrom(PieceCells other)
    {
        if (pieces.Length < other.Count) pieces = new Piece[other.pieces.Length];
        Array.Copy(other.pieces, pieces, other.Count);
        Count = other.Count;
        if (cells.Length < other.used) cells = new (int x, int y)[other.cells.Length];
        Array.Copy(other.cells, cells, other.used);
        used = other.used;
        nextId = other.nextId;
    }

    /// <summary>Room for <paramref name="n"/> more cells; returns where they go.</summary>
    private int Reserve(int n)
    {
        if (used + n > cells.Length)
        {
            int live = n;
            for (int i = 0; i < Count; i++) live += pieces[i].Count;
            int size = Math.Max(cells.Length, live * 2);
            if (spare.Length < size) spare = new (int x, int y)[size];
            int at = 0;
            for (int i = 0; i < Count; i++)
            {
                ref var p = ref pieces[i];
                Array.Copy(cells, p.Start, spare, at, p.Count);
                p.Start = at;
                at += p.Count;
            }
            (cells, spare) = (spare, cells);
            used = at;
        }
        int start = used;
        used += n;
        return start;
    }
}
