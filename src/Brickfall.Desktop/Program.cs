using Brickfall.Desktop;
using Brickfall.Engine;

var parsed = CommandLineOptions.Parse(args, Console.Out, Console.Error);
if (parsed.Options is not { } options) return parsed.ExitCode;

var dataDir = DataFolder.Choose(options.DataDir, Environment.GetEnvironmentVariable, OperatingSystem.IsLinux());
Log.AddSink((level, message) => Console.Error.WriteLine($"brickfall: {FileLog.Describe(level)}{message}"));
using var fileLog = FileLog.Open(dataDir, TimeProvider.System, Console.Error);
Log.AddSink(fileLog.Write);
fileLog.LogReplacedLink();
Log.Info($"Starting; data folder {dataDir}");

return GameWindow.Run(options, dataDir);
