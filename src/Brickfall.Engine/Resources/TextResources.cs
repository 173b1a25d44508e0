using Brickfall.Engine.Core;

namespace Brickfall.Engine.Resources;

/// <summary>
/// Built-in text resources: files shipped in a folder beside the program, named by their path
/// without extension ("World_1/level_3"). Only small regular files are read (<see cref="SmallFile"/>).
/// </summary>
public sealed class TextResources(string root)
{
    public string Root { get; } = root;

    /// <summary>The text of a resource, or null when there is none (a file that cannot be read is logged).</summary>
    public string? Load(string path)
    {
        var text = Load(path, out var problem);
        if (problem != null) Log.Warning($"Could not read resource '{path}': {problem}");
        return text;
    }

    /// <summary>The text of a resource, or null when there is none or, with the reason in <paramref name="problem"/>, when it cannot be read (or is no small regular file).</summary>
    public string? Load(string path, out string? problem)
    {
        problem = null;
        var file = Find(path);
        if (file == null) return null;
        try
        {
            return SmallFile.ReadAllText(file);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            problem = e is UnfitFileException ? "it " + e.Message : FileTrouble.Describe(e);
            return null;
        }
    }

    /// <summary>Names (without extension) of every resource directly in a folder, in ordinal order.</summary>
    public IReadOnlyList<string> List(string folder)
    {
        var dir = Path.Combine(Root, folder);
        if (!IsInsideRoot(dir) || !Directory.Exists(dir)) return [];
        var names = Directory.GetFiles(dir).Select(Path.GetFileNameWithoutExtension).OfType<string>().Distinct().ToList();
        names.Sort(StringComparer.Ordinal);
        return names;
    }

    private string? Find(string path)
    {
        var baseName = Path.Combine(Root, path);
        if (!IsInsideRoot(baseName)) return null;
        var dir = Path.GetDirectoryName(baseName);
        if (dir == null || !Directory.Exists(dir)) return null;
        if (File.Exists(baseName)) return baseName;
        var stem = Path.GetFileName(baseName);
        // A backup beside the file ("level_3.json~", "level_3.bak") shares its name: the text file
        // wins, and the choice never hangs on the order the folder lists its files in.
        return Directory.GetFiles(dir)
            .Where(candidate => Path.GetFileNameWithoutExtension(candidate) == stem)
            .OrderBy(candidate => Array.IndexOf(TextExtensions, Path.GetExtension(candidate)) is var rank and >= 0 ? rank : TextExtensions.Length)
            .ThenBy(candidate => candidate, StringComparer.Ordinal)
            .FirstOrDefault();
    }

    private static readonly string[] TextExtensions = [".json", ".txt"];

    // Resource names come from game data; keep them from reaching outside the resource folder.
    private bool IsInsideRoot(string candidate)
    {
        var full = Path.GetFullPath(candidate);
        var root = Path.GetFullPath(Root);
        return full == root || full.StartsWith(root.TrimEnd(Path.DirectorySeparatorChar) + Path.DirectorySeparatorChar, StringComparison.Ordinal);
    }
}
