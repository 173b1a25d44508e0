using System.Collections;
using Brickfall.Game.Board;
using Brickfall.Game.Rules;

namespace Brickfall.Game.Match;

/// <summary>
/// The pieces in the well, in order: the scene side of the match's <see cref="Rules.Well"/>. A
/// piece added here puts its cells into the well where it stands, and one removed takes them out;
/// when the well takes cells out in a clearing (each with its burst), drops the cells above or
/// raises everything, the pieces on screen follow it.
/// </summary>
public sealed class WellBricks : IReadOnlyList<Brick>, IWellWatcher
{
    private readonly List<Brick> list = [];

    // Pieces that lost cells in the current clearing step, from RemoveRows to DropCellsAbove.
    private readonly HashSet<Brick> touched = [];

    public Well Well { get; } = new();

    public int Count => list.Count;

    public Brick this[int index] => list[index];

    public List<Brick>.Enumerator GetEnumerator() => list.GetEnumerator();

    IEnumerator<Brick> IEnumerable<Brick>.GetEnumerator() => GetEnumerator();

    IEnumerator IEnumerable.GetEnumerator() => GetEnumerator();

    /// <summary>Puts <paramref name="brick"/> into the well where it stands, last; no fit test.</summary>
    public void Add(Brick brick) => Insert(list.Count, brick);

    /// <summary>Puts <paramref name="brick"/> into the well where it stands, at <paramref name="index"/> in the order; no fit test.</summary>
    public void Insert(int index, Brick brick)
    {
        var (x, y) = Brick.Whole(brick.brickPos);
        brick.wellId = Well.Add(brick.Cells(), x, y, index);
        list.Insert(index, brick);
    }

    /// <summary>Takes <paramref name="brick"/> and its cells out of the well; its node is the caller's.</summary>
    public bool Remove(Brick brick)
    {
        int index = list.IndexOf(brick);
        if (index < 0) return false;
        Well.Remove(brick.wellId);
        Forget(index);
        return true;
    }

    /// <summary>Takes the cells of <paramref name="rows"/> out of every piece and redraws the outlines around the gaps.</summary>
    public void RemoveRows(List<int> rows)
    {
        touched.Clear();
        Well.RemoveRows(rows, this);
        // Only pieces that lost cells need a new outline: the others would be rebuilt exactly as they are.
        foreach (var brick in list)
            if (touched.Contains(brick)) brick.UpdateBorder();
    }

    /// <summary>Takes <paramref name="brick"/>'s cells in board row <paramref name="row"/> out of the well.</summary>
    public void RemoveRow(Brick brick, int row)
    {
        if (brick.wellId != Well.None) Well.RemoveRow(brick.wellId, row, this);
    }

    /// <summary>Lowers every remaining cell by the number of cleared rows below it, inside its own piece.</summary>
    public void DropCellsAbove(List<int> rows)
    {
        Well.DropAbove(rows);
        foreach (var brick in list) brick.FollowDrop(Well.CellsOf(brick.wellId), touched.Contains(brick));
    }

    /// <summary>Every piece in the well rises by <paramref name="rows"/> rows, without fit tests.</summary>
    public void Lift(int rows)
    {
        Well.Lift(rows);
        foreach (var brick in list)
        {
            brick.brickPos.y = Well.Origin(brick.wellId).y;
            brick.UpdateAnchoredPos();
        }
    }

    void IWellWatcher.CellRemoved(int piece, int cell)
    {
        var brick = list[piece];
        brick.LoseCell(cell);
        touched.Add(brick);
    }

    void IWellWatcher.PieceRemoved(int piece)
    {
        var brick = list[piece];
        Forget(piece);
        brick.DestroyNode();
    }

    private void Forget(int index)
    {
        list[index].wellId = Well.None;
        list.RemoveAt(index);
    }
}
