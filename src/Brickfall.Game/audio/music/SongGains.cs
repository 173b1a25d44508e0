using System.Globalization;
using System.Text;
using System.Text.Json;
using Brickfall.Engine.Core;

namespace Brickfall.Game.Audio;

/// <summary>
/// The songs' master gains. They come from the power of a song's whole loop, and measuring them
/// takes two laps of it (some seconds), so a tool measures them (tools/Brickfall.SongGains) and
/// writes them into <see cref="FileName"/> beside the songs, built into the game; the music tests
/// say when a song no longer measures the gains kept for it.
/// </summary>
internal static class SongGains
{
    public const string FileName = "SongGains.json";

    private const string Mix = "mix";
    private const string Limited = "limited";

    private static readonly Lazy<IReadOnlyDictionary<string, MasterGains?>> kept = new(() => Parse(ReadKept()));

    /// <summary>The gains kept for each song, by its name (none for a silent song).</summary>
    public static IReadOnlyDictionary<string, MasterGains?> Kept => kept.Value;

    /// <summary>The gains kept for the song; a song with none kept is measured (and logged).</summary>
    public static MasterGains? Of(Song song) => Of(song, Kept);

    public static MasterGains? Of(Song song, IReadOnlyDictionary<string, MasterGains?> gains)
    {
        if (gains.TryGetValue(song.Name, out var known)) return known;
        Log.Warning($"No master gains are kept for {song.Name} in {FileName}: measuring its whole loop (some seconds)");
        return Measure(song);
    }

    /// <summary>
    /// The gains the song measures over its whole loop (none for a silent song). The limited gain
    /// holds for the mix gain the loop is played with, so a first lap finds the mix gain, and a lap
    /// played with that finds the limited one.
    /// </summary>
    public static MasterGains? Measure(Song song)
    {
        if (Lap(song, new MasterGains(1f, 1f)) is not { } first) return null;
        return first.Mix == 1f ? first : Lap(song, first);
    }

    /// <summary>The gains a lap of the song measures, played with <paramref name="playing"/>.</summary>
    private static MasterGains? Lap(Song song, MasterGains playing)
    {
        var meter = new MasterMeter(song.Frames);
        SongRenderer.Render(SongMaster.Of(song, playing), meter);
        return meter.Gains;
    }

    /// <summary>The text of <see cref="FileName"/> for these songs' gains, in their order.</summary>
    public static string Format(IEnumerable<(string Name, MasterGains? Gains)> songs)
    {
        var text = new StringBuilder();
        text.Append("""
            // The master gains of each song (its mix to the music level, then the limited mix made up
            // to it again), measured over its whole loop by tools/Brickfall.SongGains. Run it after
            // changing a song (the music tests say when); the numbers are never edited by hand.
            {

            """);
        var lines = songs.Select(s => $"  \"{JsonEncodedText.Encode(s.Name)}\": " + (s.Gains is { } g
            ? $"{{ \"{Mix}\": {Number(g.Mix)}, \"{Limited}\": {Number(g.Limited)} }}"
            : "null"));
        text.AppendJoin(",\n", lines).Append("\n}\n");
        return text.ToString();
    }

    /// <summary>The gains in the text of <see cref="FileName"/>: what cannot be read is logged and left out (and so measured).</summary>
    public static IReadOnlyDictionary<string, MasterGains?> Parse(string? text)
    {
        var gains = new Dictionary<string, MasterGains?>();
        if (text == null)
        {
            Log.Warning($"The game holds no {FileName}: every song's master gains are measured");
            return gains;
        }
        try
        {
            var options = new JsonDocumentOptions { CommentHandling = JsonCommentHandling.Skip, AllowTrailingCommas = true };
            using var document = JsonDocument.Parse(text, options);
            if (document.RootElement.ValueKind != JsonValueKind.Object)
            {
                Log.Warning($"{FileName} holds no object of songs: every song's master gains are measured");
                return gains;
            }
            foreach (var entry in document.RootElement.EnumerateObject())
            {
                if (entry.Value.ValueKind == JsonValueKind.Null) gains[entry.Name] = null;
                else if (Gain(entry.Value, Mix) is { } mix && Gain(entry.Value, Limited) is { } limited) gains[entry.Name] = new(mix, limited);
                else Log.Warning($"{FileName} keeps no two gains above 0 for {entry.Name}: its master gains are measured");
            }
        }
        catch (JsonException e)
        {
            Log.Warning($"{FileName} cannot be read ({e.Message}): every song's master gains are measured");
        }
        return gains;
    }

    private static float? Gain(JsonElement entry, string name) =>
        entry.ValueKind == JsonValueKind.Object && entry.TryGetProperty(name, out var value) && value.ValueKind == JsonValueKind.Number
        && value.TryGetSingle(out float gain) && float.IsFinite(gain) && gain > 0f ? gain : null;

    private static string Number(float value) => value.ToString("R", CultureInfo.InvariantCulture);

    private static string? ReadKept()
    {
        using var stream = typeof(SongGains).Assembly.GetManifestResourceStream(FileName);
        if (stream == null) return null;
        using var reader = new StreamReader(stream);
        return reader.ReadToEnd();
    }
}
