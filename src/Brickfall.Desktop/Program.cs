using System.Runtime.CompilerServices;
using Brickfall.Desktop;
using Brickfall.Engine;

var parsed = CommandLineOptions.Parse(args, Console.Out, Console.Error);
if (parsed.Options is not { } options) return parsed.ExitCode;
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

// What the runtime still compiles as the game starts (generic code over the game's own types,
// which the ReadyToRun build cannot hold) is noted in the data folder, and at the next start
// compiled on a spare core ahead of need. A missing or damaged note costs only that head start.
// The native release compiles nothing at run time, so it keeps no note.
if (RuntimeFeature.IsDynamicCodeCompiled)
{
    System.Runtime.ProfileOptimization.SetProfileRoot(dataDir);
    System.Runtime.ProfileOptimization.StartProfile("startup.jitprofile");
}
return GameWindow.Run(options, dataDir);
