using Brickfall.Game.Match;

namespace Brickfall.Game.Progress;

/// <summary>
/// The stone of a level as a grid, top row first and every row as wide as the well: a square the
/// row's text leaves out is open. What the puzzle kinds and the layout rules look at.
/// </summary>
public sealed class LevelLayout
{
    public const int Width = MainController.NUM_COL;

    private readonly bool[][] stone;

    /// <summary>The layout of a level's rows, as a level file writes them ("x" marks a stone).</summary>
    public LevelLayout(IReadOnlyList<string> rows)
    {
        stone = new bool[rows.Count][];
        for (int r = 0; r < rows.Count; r++)
        {
            var tokens = Velkor.Utils.Tokens(rows[r]);
            stone[r] = new bool[Width];
            for (int c = 0; c < Width && c < tokens.Length; c++) stone[r][c] = tokens[c] == Velkor.Utils.STONE;
        }
        Stones = stone.Sum(row => row.Count(s => s));
    }

    private LevelLayout(bool[][] stone)
    {
        this.stone = stone;
        Stones = stone.Sum(row => row.Count(s => s));
    }

    public int Height => stone.Length;

    public int Stones { get; }

    /// <summary>The open squares of the rows: every one of them has to be filled for its row to clear.</summary>
    public int Holes => Height * Width - Stones;

    public bool IsStone(int row, int column) => stone[row][column];

    /// <summary>Stone, or the well's wall beside the rows, or what lies under the bottom row.</summary>
    public bool IsSolid(int row, int column) => column < 0 || column >= Width || row >= Height || (row >= 0 && stone[row][column]);

    public bool IsOpen(int row, int column) => row >= 0 && row < Height && column >= 0 && column < Width && !stone[row][column];

    /// <summary>The same layout seen in a mirror: left and right swapped.</summary>
    public LevelLayout Mirrored() => new([.. stone.Select(row => row.Reverse().ToArray())]);

    public bool SameRow(int row, LevelLayout other, int otherRow) => stone[row].AsSpan().SequenceEqual(other.stone[otherRow]);

    public int StonesIn(int row) => stone[row].Count(s => s);

    /// <summary>The runs of open squares (or of stone) in a row, left to right, as first and last column.</summary>
    public IReadOnlyList<(int First, int Last)> Runs(int row, bool ofStone = false)
    {
        var runs = new List<(int, int)>();
        for (int c = 0; c < Width; c++)
        {
            if (stone[row][c] != ofStone) continue;
            int first = c;
            while (c + 1 < Width && stone[row][c + 1] == ofStone) c++;
            runs.Add((first, c));
        }
        return runs;
    }

    /// <summary>The open squares a piece could get to from above, moving through open squares only.</summary>
    public bool[,] Reachable()
    {
        var reached = new bool[Height, Width];
        var todo = new Stack<(int, int)>();
        for (int c = 0; c < Width; c++)
            if (IsOpen(0, c))
            {
                reached[0, c] = true;
                todo.Push((0, c));
            }
        while (todo.Count > 0)
        {
            var (r, c) = todo.Pop();
            foreach (var (nr, nc) in Neighbours(r, c))
                if (IsOpen(nr, nc) && !reached[nr, nc])
                {
                    reached[nr, nc] = true;
                    todo.Push((nr, nc));
                }
        }
        return reached;
    }

    /// <summary>
    /// For each square, the fewest walls of stone a way down from the sky has to break through: 0 for
    /// the squares a piece reaches, 1 for a room closed by one wall however thick, 2 for a room inside
    /// another.
    /// </summary>
    public int[,] WallsCrossed()
    {
        var walls = new int[Height, Width];
        for (int r = 0; r < Height; r++)
            for (int c = 0; c < Width; c++) walls[r, c] = int.MaxValue;
        var todo = new LinkedList<(int, int)>();
        for (int c = 0; c < Width; c++)
        {
            walls[0, c] = stone[0][c] ? 1 : 0;
            if (stone[0][c]) todo.AddLast((0, c));
            else todo.AddFirst((0, c));
        }
        while (todo.First is { } first)
        {
            todo.RemoveFirst();
            var (r, c) = first.Value;
            foreach (var (nr, nc) in Neighbours(r, c))
            {
                if (nr < 0 || nr >= Height || nc < 0 || nc >= Width) continue;
                bool breaksIn = stone[nr][nc] && !stone[r][c];
                int through = walls[r, c] + (breaksIn ? 1 : 0);
                if (through >= walls[nr, nc]) continue;
                walls[nr, nc] = through;
                if (breaksIn) todo.AddLast((nr, nc));
                else todo.AddFirst((nr, nc));
            }
        }
        return walls;
    }

    /// <summary>The groups of squares, open or stone, that touch side by side or one over the other.</summary>
    public IReadOnlyList<IReadOnlyList<(int Row, int Column)>> Groups(bool ofStone)
    {
        var seen = new bool[Height, Width];
        var groups = new List<IReadOnlyList<(int, int)>>();
        for (int r = 0; r < Height; r++)
            for (int c = 0; c < Width; c++)
            {
                if (stone[r][c] != ofStone || seen[r, c]) continue;
                var group = new List<(int, int)>();
                var todo = new Stack<(int, int)>();
                todo.Push((r, c));
                seen[r, c] = true;
                while (todo.Count > 0)
                {
                    var (gr, gc) = todo.Pop();
                    group.Add((gr, gc));
                    foreach (var (nr, nc) in Neighbours(gr, gc))
                        if (nr >= 0 && nr < Height && nc >= 0 && nc < Width && stone[nr][nc] == ofStone && !seen[nr, nc])
                        {
                            seen[nr, nc] = true;
                            todo.Push((nr, nc));
                        }
                }
                groups.Add(group);
            }
        return groups;
    }

    private static (int, int)[] Neighbours(int r, int c) => [(r + 1, c), (r - 1, c), (r, c + 1), (r, c - 1)];
}
