using System.ComponentModel;
using System.Diagnostics;
using Brickfall.Engine;

namespace Brickfall.Desktop;

/// <summary>The program that shows an address in the browser, and how it is started.</summary>
internal sealed record OpenerCommand(string FileName, IReadOnlyList<string> Arguments, bool UseShellExecute);

/// <summary>
/// Opens web addresses with the system's own opener. The address is always one argument of its
/// own, never part of a shell line, so nothing in it can be read as a command.
/// </summary>
internal sealed class UrlOpener : IUrlOpener
{
    public enum Platform { Linux, MacOS, Windows }

    public void Open(Uri address)
    {
        var command = Choose(address, Current, FindOnPath);
        if (command == null)
        {
            Log.Info($"No program to open {address} with (xdg-open is missing)");
            return;
        }
        var start = new ProcessStartInfo(command.FileName) { UseShellExecute = command.UseShellExecute };
        foreach (var argument in command.Arguments) start.ArgumentList.Add(argument);
        try
        {
            Process.Start(start)?.Dispose();
        }
        catch (Exception e) when (e is Win32Exception or InvalidOperationException)
        {
            Log.Info($"Could not open {address}: {e.Message}");
        }
    }

    /// <summary>What to start for an address, or null when this machine has no opener.</summary>
    public static OpenerCommand? Choose(Uri address, Platform platform, Func<string, bool> existsOnPath) => platform switch
    {
        // Windows hands the address itself to the shell, which picks the default browser.
        Platform.Windows => new OpenerCommand(address.AbsoluteUri, [], UseShellExecute: true),
        Platform.MacOS => new OpenerCommand("open", [address.AbsoluteUri], UseShellExecute: false),
        _ => existsOnPath("xdg-open") ? new OpenerCommand("xdg-open", [address.AbsoluteUri], UseShellExecute: false) : null,
    };

    private static Platform Current =>
        OperatingSystem.IsWindows() ? Platform.Windows : OperatingSystem.IsMacOS() ? Platform.MacOS : Platform.Linux;

    private static bool FindOnPath(string program)
    {
        var path = Environment.GetEnvironmentVariable("PATH") ?? "";
        foreach (var dir in path.Split(System.IO.Path.PathSeparator, StringSplitOptions.RemoveEmptyEntries))
            if (File.Exists(System.IO.Path.Combine(dir, program))) return true;
        return false;
    }
}
