using System.Diagnostics;
using System.Globalization;
using Brickfall.Engine.Audio;
using Brickfall.Game.Audio;
using Brickfall.SoundSheet;

// Renders every clip of the game into a folder of WAV files and prints its levels, so the sounds can
// be listened to and checked with ordinary audio tools.
string folder = args.Length > 0 ? args[0] : "soundsheet";
Directory.CreateDirectory(folder);

Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
    $"{"clip",-14} {"ch",2} {"length s",9} {"peak dBFS",10} {"rms dBFS",9} {"synth ms",9}"));
var total = Stopwatch.StartNew();
double synthesisMs = 0;
foreach (AudioClip clip in SoundLibrary.All)
{
    var watch = Stopwatch.StartNew();
    clip.Prepare();
    double ms = watch.Elapsed.TotalMilliseconds;
    synthesisMs += ms;
    WavFile.Write(Path.Combine(folder, clip.Name + ".wav"), clip);
    Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
        $"{clip.Name,-14} {clip.Channels,2} {clip.Length,9:0.000} {AudioMeter.PeakDbfs(clip.ToFloats()),10:0.00} {AudioMeter.RmsDbfs(clip.ToFloats()),9:0.00} {ms,9:0.0}"));
}
Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
    $"synthesis {synthesisMs:0} ms in all; with writing {total.Elapsed.TotalMilliseconds:0} ms; files in {Path.GetFullPath(folder)}"));
