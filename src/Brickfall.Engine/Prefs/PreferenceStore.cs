using System.Globalization;
using System.Text.Json;
using Brickfall.Engine.Core;
using Brickfall.Engine.Time;

namespace Brickfall.Engine.Prefs;

/// <summary>
/// A flat key-value store of ints, floats, doubles, bools and texts, kept in one file and written
/// atomically on <see cref="Flush"/>. Each entry is one line, so a torn or tampered file costs only
/// the entries it damaged: those read as their defaults, the damaged file is copied aside once with
/// one log line, and every good entry is kept.
/// </summary>
public class PreferenceStore
{
    private const string Header = "brickfall-preferences 1";
    private readonly Dictionary<string, Entry> entries = new(StringComparer.Ordinal);
    private readonly IEntryCodec codec;
    private FileUse use;
    private bool dirty;
    private bool failing;

    public PreferenceStore(string? path, IEntryCodec? codec = null, FileUse use = FileUse.ReadWrite)
    {
        Path = path;
        this.codec = codec ?? PlainCodec.Instance;
        this.use = use;
        if (path == null || use == FileUse.Ignored) return;
        if (use == FileUse.ReadWrite) AtomicFile.RemoveLeftovers(path);
        Load(path);
    }

    /// <summary>The file behind the store; null keeps it in memory only.</summary>
    public string? Path { get; }

    /// <summary>False when changes cannot reach the file: it may not be written, or the last save failed.</summary>
    public bool CanSave => Path == null || (use == FileUse.ReadWrite && !failing);

    /// <summary>Whether something changed since the last flush that a flush would now write.</summary>
    public bool HasUnsavedChanges => dirty && Path != null && use == FileUse.ReadWrite && !failing;

    public bool HasKey(string key) => entries.ContainsKey(key);

    public int GetInt(string key, int defaultValue = 0) =>
        entries.TryGetValue(key, out var e) && e.type == 'i' && int.TryParse(e.value, NumberStyles.Integer, CultureInfo.InvariantCulture, out var v) ? v : defaultValue;

    public float GetFloat(string key, float defaultValue = 0) =>
        entries.TryGetValue(key, out var e) && e.type == 'f' && float.TryParse(e.value, NumberStyles.Float, CultureInfo.InvariantCulture, out var v) ? v : defaultValue;

    public double GetDouble(string key, double defaultValue = 0) =>
        entries.TryGetValue(key, out var e) && e.type == 'd' && double.TryParse(e.value, NumberStyles.Float, CultureInfo.InvariantCulture, out var v) ? v : defaultValue;

    public bool GetBool(string key, bool defaultValue = false) =>
        entries.TryGetValue(key, out var e) && e.type == 'b' ? e.value == "1" : defaultValue;

    public string GetString(string key, string defaultValue = "") =>
        entries.TryGetValue(key, out var e) && e.type == 's' ? e.value : defaultValue;

    public void SetInt(string key, int value) => Set(key, 'i', value.ToString(CultureInfo.InvariantCulture));
    public void SetFloat(string key, float value) => Set(key, 'f', value.ToString("R", CultureInfo.InvariantCulture));
    public void SetDouble(string key, double value) => Set(key, 'd', value.ToString("R", CultureInfo.InvariantCulture));
    public void SetBool(string key, bool value) => Set(key, 'b', value ? "1" : "0");
    public void SetString(string key, string value) => Set(key, 's', value ?? "");

    /// <summary>Writes the store to its file if anything changed since the last flush.</summary>
    public void Flush()
    {
        if (!dirty || Path == null || use != FileUse.ReadWrite) return;
        var lines = new List<string>(entries.Count + 1) { Header };
        foreach (var (key, e) in entries)
            lines.Add(codec.Encode(JsonSerializer.Serialize([key, e.type.ToString(), e.value], EntryJson.Default.StringArray)));
        try
        {
            AtomicFile.WriteAllText(Path, string.Join('\n', lines) + "\n");
            dirty = false;
            if (failing) Log.Info($"Saved preferences to {Path} again");
            failing = false;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // Every scene start and pause saves; a folder that stays unwritable is said once, not each time.
            if (!failing) Log.Error($"Could not save preferences to {Path}: {FileTrouble.Describe(e)}");
            failing = true;
        }
    }

    private void Set(string key, char type, string value)
    {
        if (entries.TryGetValue(key, out var old) && old.type == type && old.value == value) return;
        entries[key] = new Entry(type, value);
        dirty = true;
    }

    private void Load(string path)
    {
        string[] lines;
        try
        {
            if (!File.Exists(path))
            {
                if (Directory.Exists(path)) KeepAside(path, "is a folder, not a file", Aside.MoveFolder);
                return;
            }
            if (SmallFile.Unfit(path) is { } unfit)
            {
                // Not a store we could have written (a FIFO, a device, a huge file): out of the way, whole, and start afresh.
                KeepAside(path, unfit, Aside.Move);
                return;
            }
            if (new FileInfo(path).LinkTarget is { } target)
                Log.Warning($"Preferences {path} are a symbolic link to {target}; they are read from there, and saved in a file of their own");
            lines = SmallFile.ReadAllLines(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // Saving over a file we could not read would throw away what it holds.
            use = FileUse.Ignored;
            Log.Error($"Could not read preferences {path} ({FileTrouble.Describe(e)}); using defaults, and leaving the file as it is");
            return;
        }
        if (lines.All(string.IsNullOrWhiteSpace))
        {
            // A store is never written without its header, so this is a file cut short before its first line.
            Log.Warning($"Preferences {path} are empty; using defaults");
            return;
        }
        int damaged = 0;
        bool headerOk = lines[0] == Header;
        if (!headerOk) damaged++;
        for (int i = headerOk ? 1 : 0; i < lines.Length; i++)
        {
            if (lines[i].Length == 0) continue;
            // A key written twice was never written by us: the later line wins, and the file is mended.
            if (!TryDecode(lines[i], out var key, out var entry) || !entries.TryAdd(key, entry)) damaged++;
            if (key.Length > 0) entries[key] = entry;
        }
        if (damaged == 0) return;
        KeepAside(path, $"had {damaged} damaged line(s); those values read as defaults, {entries.Count} kept", Aside.Copy);
        // The good entries are rewritten at the next flush, so the damage does not come back.
        dirty = true;
    }

    /// <summary>How a bad store file is kept aside.</summary>
    private enum Aside
    {
        /// <summary>A copy, whole: the good entries are read from the file and it is rewritten at the next flush.</summary>
        Copy,

        /// <summary>The file itself (a link moves as a link): nothing in it could be read.</summary>
        Move,

        /// <summary>A folder in the file's place, with all it holds.</summary>
        MoveFolder,
    }

    /// <summary>Keeps a bad file (or folder) beside the store under a dated name, with one log line.</summary>
    private void KeepAside(string path, string what, Aside how)
    {
        var aside = $"{path}.damaged-{WallClock.FileStamp()}";
        string kept;
        try
        {
            if (use != FileUse.ReadWrite) kept = "left where it is (the folder cannot be written)";
            else
            {
                switch (how)
                {
                    case Aside.Copy:
                        File.Copy(path, aside, overwrite: false);
                        OwnerOnly.Restrict(aside);
                        break;
                    case Aside.Move:
                        File.Move(path, aside);
                        break;
                    default:
                        Directory.Move(path, aside);
                        break;
                }
                kept = $"kept at {aside}";
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            kept = $"could not keep a copy: {FileTrouble.Describe(e)}";
        }
        Log.Warning($"Preferences {path} {what}; the damaged {(how == Aside.MoveFolder ? "folder" : "file")} is {kept}");
    }

    private bool TryDecode(string line, out string key, out Entry entry)
    {
        key = "";
        entry = default;
        var json = codec.Decode(line);
        if (json == null) return false;
        try
        {
            var parts = JsonSerializer.Deserialize(json, EntryJson.Default.StringArray);
            if (parts is not [{ } name, [var type], { } value] || !Fits(type, value)) return false;
            key = name;
            entry = new Entry(type, value);
            return true;
        }
        catch (JsonException)
        {
            return false;
        }
    }

    /// <summary>Whether a stored text is a value of its type: a number too large for it, or not finite, is damage.</summary>
    private static bool Fits(char type, string value) => type switch
    {
        'i' => int.TryParse(value, NumberStyles.Integer, CultureInfo.InvariantCulture, out _),
        'f' => float.TryParse(value, NumberStyles.Float, CultureInfo.InvariantCulture, out var f) && float.IsFinite(f),
        'd' => double.TryParse(value, NumberStyles.Float, CultureInfo.InvariantCulture, out var d) && double.IsFinite(d),
        'b' => value is "0" or "1",
        's' => true,
        _ => false,
    };

    private readonly record struct Entry(char type, string value);
}

public sealed class PlainCodec : IEntryCodec
{
    public static readonly PlainCodec Instance = new();
    public string Encode(string line) => line;
    public string? Decode(string stored) => stored;
}
