using System.ComponentModel;
using System.Diagnostics;
using System.Threading;
using Brickfall.Engine.Core;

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

    /// <summary>
    /// How long an opener has to fail. xdg-open without a browser gives up at once; one that is
    /// still running by then has found a browser (some stay until the browser closes).
    /// </summary>
    public static readonly TimeSpan VerdictTime = TimeSpan.FromSeconds(10);

    public Task<bool> Open(Uri address)
    {
        var command = Choose(address, Current, FindOnPath);
        if (command == null)
        {
            Log.Info($"No program to open {LogText.Outside(address.ToString())} with (xdg-open is missing; it comes with xdg-utils)");
            return Task.FromResult(false);
        }
        return Run(command, address);
    }

    /// <summary>Starts the opener and waits (off the game thread) for its verdict: false when it could not start or ended with an error.</summary>
    public static async Task<bool> Run(OpenerCommand command, Uri address)
    {
        var start = new ProcessStartInfo(command.FileName) { UseShellExecute = command.UseShellExecute };
        foreach (var argument in command.Arguments) start.ArgumentList.Add(argument);
        Process? opener;
        try
        {
            opener = Process.Start(start);
        }
        catch (Exception e) when (e is Win32Exception or InvalidOperationException)
        {
            Log.Info($"Could not open {LogText.Outside(address.ToString())}: {LogText.Outside(e.Message)}");
            return false;
        }
        // The Windows shell hands the document on and gives back no process to wait for.
        if (opener == null) return true;
        using (opener)
        {
            using var verdict = new CancellationTokenSource(VerdictTime);
            try
            {
                await opener.WaitForExitAsync(verdict.Token).ConfigureAwait(false);
            }
            catch (OperationCanceledException)
            {
                return true;
            }
            if (opener.ExitCode == 0) return true;
            Log.Info($"{command.FileName} could not open {LogText.Outside(address.ToString())} (it ended with code {opener.ExitCode})");
            return false;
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
