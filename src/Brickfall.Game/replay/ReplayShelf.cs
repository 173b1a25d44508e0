using System.Globalization;
using Brickfall.Engine.Core;
using Brickfall.Engine.Prefs;

namespace Brickfall.Game.Replay;

/// <summary>
/// The replays on disk, in one folder: each written whole (atomically) as "ID.bfreplay", where the
/// id is the time it was written and the match's mode, so that names sort by age. The newest
/// <see cref="Kept"/> stay, and so does every one the records point at; the rest go.
/// </summary>
public sealed class ReplayShelf(string folder)
{
    public const int Kept = 50;
    public const string Extension = ".bfreplay";

    private readonly HashSet<string> keepAlways = new(StringComparer.Ordinal);

    public string Folder { get; } = folder;

    public string PathOf(string id) => Path.Combine(Folder, id + Extension);

    /// <summary>Writes a replay and prunes; the id, or null (one log line) when it could not be written.</summary>
    public string? Put(Replay replay, string stamp)
    {
        string id = FreeId($"{stamp}-{replay.ModeName}");
        try
        {
            AtomicFile.WriteAllBytes(PathOf(id), ReplayCodec.Write(replay));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"Could not write the replay {id}: {e.Message}");
            return null;
        }
        Prune();
        return id;
    }

    /// <summary>The replay's bytes, or null when it is not on disk.</summary>
    public byte[]? Bytes(string id)
    {
        if (!IsId(id)) return null;
        try
        {
            return File.ReadAllBytes(PathOf(id));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return null;
        }
    }

    /// <summary>The ids on disk, oldest first.</summary>
    public List<string> Ids()
    {
        if (!Directory.Exists(Folder)) return [];
        return [.. Directory.EnumerateFiles(Folder, "*" + Extension).Select(f => Path.GetFileNameWithoutExtension(f)).Where(IsId).Order(StringComparer.Ordinal)];
    }

    public void KeepAlways(IEnumerable<string> ids)
    {
        keepAlways.Clear();
        keepAlways.UnionWith(ids);
        Prune();
    }

    /// <summary>Removes every replay but the newest <see cref="Kept"/> and those kept always.</summary>
    public void Prune()
    {
        var ids = Ids();
        for (int i = 0; i < ids.Count - Kept; i++)
        {
            if (keepAlways.Contains(ids[i])) continue;
            try
            {
                File.Delete(PathOf(ids[i]));
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                Log.Warning($"Could not remove the old replay {ids[i]}: {e.Message}");
            }
        }
    }

    private string FreeId(string id)
    {
        string free = id;
        for (int n = 2; File.Exists(PathOf(free)); n++) free = string.Create(CultureInfo.InvariantCulture, $"{id}-{n}");
        return free;
    }

    // An id names a file in the folder and nothing else: no separators, no dots.
    private static bool IsId(string id) => id.Length > 0 && id.All(c => char.IsAsciiLetterOrDigit(c) || c is '-' or '_');
}
