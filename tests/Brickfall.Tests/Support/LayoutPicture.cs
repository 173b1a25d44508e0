using Brickfall.Game.Progress;

namespace Brickfall.Tests.Support;

/// <summary>Level layouts drawn in a test: rows split at "/", top row first, "#" a stone and "." an open square.</summary>
public static class LayoutPicture
{
    public static LevelLayout Of(string picture) =>
        new([.. picture.Split('/').Select(row => string.Join(' ', row.Select(square => square == '#' ? Velkor.Utils.STONE : "-")))]);

    /// <summary>The same row, <paramref name="count"/> times over.</summary>
    public static string Rows(string row, int count) => string.Join('/', Enumerable.Repeat(row, count));
}
