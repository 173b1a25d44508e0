namespace Brickfall.Game.Rules;

/// <summary>
/// Which piece owns each square of a well, from the well's lowest row up: what answers at once
/// whether a square is taken. Rows from <see cref="Top"/> up are all empty, and it grows when a
/// piece goes higher or lower than it reaches.
/// </summary>
internal sealed class Squares
{
    // Rows a new well holds above the floor.
    private const int StartRows = 48;

    private int[] owners = new int[StartRows * Well.Width];

    /// <summary>Board row of the first row held.</summary>
    private int Bottom { get; set; }

    /// <summary>Board row above the highest owned square (or <see cref="Bottom"/>): every square from it up is empty.</summary>
    public int Top { get; private set; }

    /// <summary>
    /// Two pieces claimed one square (a piece enters with no fit test, so it can land on another).
    /// Which squares are taken is still right, but not whose all of them are.
    /// </summary>
    public bool Shared { get; private set; }

    private int Rows => owners.Length / Well.Width;

    /// <summary>The owner of square (x, y), or <see cref="Well.None"/> for an empty square or one outside.</summary>
    public int OwnerAt(int x, int y) =>
        x < 0 || x >= Well.Width || y < Bottom || y >= Top ? Well.None : owners[(y - Bottom) * Well.Width + x];

    /// <summary>Makes room for board rows <paramref name="low"/> to <paramref name="high"/> and raises the top over them.</summary>
    public void Reach(int low, int high)
    {
        if (low < Bottom || high >= Bottom + Rows)
        {
            int bottom = Math.Min(Bottom, low);
            int rows = Math.Max(Bottom + Rows, high + 1 + StartRows / 2) - bottom;
            var bigger = new int[rows * Well.Width];
            Array.Copy(owners, 0, bigger, (Bottom - bottom) * Well.Width, owners.Length);
            owners = bigger;
            Bottom = bottom;
        }
        Top = Math.Max(Top, high + 1);
    }

    /// <summary>Gives square (x, y), in a row already reached, to <paramref name="owner"/>; squares outside the walls hold no one.</summary>
    public void Claim(int x, int y, int owner)
    {
        if (x < 0 || x >= Well.Width) return;
        ref int square = ref owners[(y - Bottom) * Well.Width + x];
        if (square != Well.None && square != owner) Shared = true;
        square = owner;
    }

    /// <summary>Empties square (x, y) if <paramref name="owner"/> holds it.</summary>
    public void Release(int x, int y, int owner)
    {
        if (x < 0 || x >= Well.Width || y < Bottom || y >= Top) return;
        ref int square = ref owners[(y - Bottom) * Well.Width + x];
        if (square == owner) square = Well.None;
    }

    /// <summary>Empties every square, to be claimed afresh.</summary>
    public void Clear()
    {
        Array.Clear(owners, 0, (Top - Bottom) * Well.Width);
        Top = Bottom;
        Shared = false;
    }

    public bool RowFull(int y)
    {
        if (y < Bottom || y >= Top) return false;
        int row = (y - Bottom) * Well.Width;
        for (int x = 0; x < Well.Width; x++)
            if (owners[row + x] == Well.None) return false;
        return true;
    }

    /// <summary>Board row of the highest owned square in column <paramref name="x"/> from row 0 up, or -1.</summary>
    public int TopOf(int x)
    {
        for (int y = Top - 1; y >= 0 && y >= Bottom; y--)
            if (owners[(y - Bottom) * Well.Width + x] != Well.None) return y;
        return -1;
    }

    public void CopyFrom(Squares other)
    {
        if (owners.Length == other.owners.Length && Bottom == other.Bottom)
        {
            // Above each one's top all is empty, so copying the larger of the two used parts
            // overwrites everything these squares held.
            Array.Copy(other.owners, owners, Math.Max(Top - Bottom, other.Top - other.Bottom) * Well.Width);
        }
        else
        {
            if (owners.Length != other.owners.Length) owners = new int[other.owners.Length];
            Array.Copy(other.owners, owners, owners.Length);
        }
        Bottom = other.Bottom;
        Top = other.Top;
        Shared = other.Shared;
    }
}
