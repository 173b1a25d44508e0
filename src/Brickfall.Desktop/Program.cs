using System.Runtime.CompilerServices;
using Brickfall.Desktop;
using Brickfall.Engine.Core;

var parsed = CommandLineOptions.Parse(args, Console.Out, Console.Error);
if (parsed.Options is not { } options) return parsed.ExitCode;
// Verifying a replay needs no window, no sound and no data folder.
if (options.Verify is { } replayFile) return ReplayCommand.Verify(replayFile, Console.Out);
// Without an X server Raylib would crash in the middle of making its window; say so before anything starts.
if (X11.DisplayProblem(Environment.GetEnvironmentVariable) is { } noDisplay)
{
    Console.Error.WriteLine($"brickfall: no display found ({noDisplay}); on a machine without a screen, run the game inside xvfb-run, e.g. xvfb-run -a dotnet run --project src/Brickfall.Desktop -c Release");
    return 1;
}

var dataDir = DataFolder.Choose(options.DataDir, Environment.GetEnvironmentVariable, OperatingSystem.IsLinux());
Log.AddSink((level, message) => Console.Error.WriteLine($"brickfall: {FileLog.Describe(level)}{message}"));
using var fileLog = FileLog.Open(dataDir, TimeProvider.System, Console.Error);
Log.AddSink(fileLog.Write);
fileLog.LogReplacedLink();
Log.Info($"Starting; data folder {dataDir}");
if (RuntimeFeature.IsDynamicCodeCompiled) StartupProfile.Start(dataDir);
// A replay that cannot be read ends the start with its reason, before any window opens.
ReplayFile? replay = null;
if (options.Replay is { } replayPath && (replay = ReplayCommand.Open(replayPath)) == null) return 1;
return GameWindow.Run(options, dataDir, replay);
