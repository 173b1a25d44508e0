using System.Globalization;
using System.Text.Json;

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
    private bool dirty;

    public PreferenceStore(string? path, IEntryCodec? codec = null)
    {
        Path = path;
        this.codec = codec ?? PlainCodec.Instance;
        if (path != null) Load(path);
    }

    /// <summary>The file behind the store; null keeps it in memory only.</summary>
    public string? Path { get; }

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
        if (!dirty || Path == null) return;
        var lines = new List<string>(entries.Count + 1) { Header };
        foreach (var (key, e) in entries)
            lines.Add(codec.Encode(JsonSerializer.Serialize(new[] { key, e.type.ToString(), e.value })));
        try
        {
            AtomicFile.WriteAllText(Path, string.Join('\n', lines) + "\n");
            dirty = false;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error($"Could not save preferences to {Path}: {e.Message}");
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
            if (!File.Exists(path)) return;
            lines = File.ReadAllLines(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error($"Could not read preferences {path}: {e.Message}; using defaults");
            return;
        }
        int damaged = 0;
        bool headerOk = lines.Length > 0 && lines[0] == Header;
        if (!headerOk) damaged++;
        for (int i = headerOk ? 1 : 0; i < lines.Length; i++)
        {
            if (lines[i].Length == 0) continue;
            if (TryDecode(lines[i], out var key, out var entry)) entries[key] = entry;
            else damaged++;
        }
        if (damaged == 0) return;
        var aside = $"{path}.damaged-{WallClock.FileStamp()}";
        try
        {
            File.Copy(path, aside, overwrite: false);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            aside = $"(could not keep a copy: {e.Message})";
        }
        Log.Warning($"Preferences {path} had {damaged} damaged line(s); those values read as defaults, {entries.Count} kept; the damaged file is kept at {aside}");
        // The good entries are rewritten at the next flush, so the damage does not come back.
        dirty = true;
    }

    private bool TryDecode(string line, out string key, out Entry entry)
    {
        key = "";
        entry = default;
        var json = codec.Decode(line);
        if (json == null) return false;
        try
        {
            var parts = JsonSerializer.Deserialize<string[]>(json);
            if (parts is not { Length: 3 } || parts[1].Length != 1 || "ifdbs".IndexOf(parts[1][0], StringComparison.Ordinal) < 0) return false;
            key = parts[0];
            entry = new Entry(parts[1][0], parts[2]);
            return true;
        }
        catch (JsonException)
        {
            return false;
        }
    }

    private readonly record struct Entry(char type, string value);
}

/// <summary>Turns one entry line into what is stored in the file, and back (null when it is not valid).</summary>
public interface IEntryCodec
{
    string Encode(string line);
    string? Decode(string stored);
}

public sealed class PlainCodec : IEntryCodec
{
    public static readonly PlainCodec Instance = new();
    public string Encode(string line) => line;
    public string? Decode(string stored) => stored;
}
