namespace Brickfall.Game.Rules;

/// <summary>Hears of each cell a clearing takes out of the well, in the order it goes, so that what shows the well can follow.</summary>
public interface IWellWatcher
{
    /// <summary>Cell <paramref name="cell"/> (its index in its piece) of the piece at <paramref name="piece"/> in the well's order has gone.</summary>
    void CellRemoved(int piece, int cell);

    /// <summary>The piece at <paramref name="piece"/> lost its last cell and has left the well; the pieces after it have moved up one place.</summary>
    void PieceRemoved(int piece);
}
