using Brickfall.Desktop;
using Brickfall.Engine;

var parsed = CommandLineOptions.Parse(args, Console.Out, Console.Error);
if (parsed.Options is not { } options) return parsed.ExitCode;

var dataDir = DataFolder.Choose(options.DataDir, Environment.GetEnvironmentVariable, OperatingSystem.IsLinux());
try
{
    Directory.CreateDirectory(dataDir);
}
catch (Exception e) when (e is IOException or UnauthorizedAccessException)
{
    Console.Error.WriteLine($"brickfall: cannot use the data folder {dataDir}: {e.Message}");
    return CommandLineOptions.BadUsage;
}

var fileLog = new FileLog(Path.Combine(dataDir, "brickfall.log"), TimeProvider.System);
Log.AddSink(fileLog.Write);
Log.AddSink((level, message) => Console.Error.WriteLine($"brickfall: {FileLog.Describe(level)}{message}"));
Log.Info($"Starting; data folder {dataDir}");

return GameWindow.Run(options, dataDir);
