using System.Diagnostics;
using System.Globalization;
using Brickfall.Engine.Prefs;
using Brickfall.Game.Audio;

// Measures every song's master gains over its whole loop and rewrites the file the game keeps them
// in (run from the repository's folder, or give the file). Run it after changing a song: the music
// tests fail until then, and say so.
string path = args.Length > 0 ? args[0] : Path.Combine("src", "Brickfall.Game", "audio", "music", "tracks", SongGains.FileName);
if (!File.Exists(path))
{
    Console.Error.WriteLine($"no {path} here: run this in the repository's folder, or give the file to rewrite");
    return 2;
}

var clock = Stopwatch.StartNew();
var measured = new List<(string Name, MasterGains? Gains)>();
foreach (var compose in SoundLibrary.Songs)
{
    Song song = compose();
    MasterGains? gains = SongGains.Measure(song);
    bool kept = SongGains.Kept.TryGetValue(song.Name, out var before) && before == gains;
    Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
        $"{song.Name,-16} {(gains is { } g ? $"mix {g.Mix:R}, limited {g.Limited:R}" : "silent")}{(kept ? "" : " (changed)")}"));
    measured.Add((song.Name, gains));
}

string text = SongGains.Format(measured);
if (File.ReadAllText(path) == text)
{
    Console.WriteLine($"measured in {clock.Elapsed.TotalSeconds:F1} s; {Path.GetFullPath(path)} already holds these");
    return 0;
}
AtomicFile.WriteAllText(path, text);
Console.WriteLine($"measured in {clock.Elapsed.TotalSeconds:F1} s; wrote {Path.GetFullPath(path)}: rebuild the game to play them");
return 0;
