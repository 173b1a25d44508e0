using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using System.Threading;
using Brickfall.Engine.Core;

namespace Brickfall.Desktop;

/// <summary>
/// When the display goes away under the game (the X server stops, the session ends, the window is
/// killed or destroyed from outside), Xlib calls its error handlers, and their defaults print a line
/// and end the process on the spot: whatever the game still held (a setting not yet written, the
/// window's place) would never reach the disk. These handlers save what is held first, say so in
/// one log line, and then end the process as before, with exit code 1: without its connection Xlib
/// cannot go on, and a request the server refuses means the window or the display is broken.
/// GLFW puts its own handler in place around the calls whose errors it expects, and puts ours back.
/// </summary>
internal static unsafe class DisplayLoss
{
    private static Action? saveWhatIsHeld;
    private static int lost;

    /// <summary>From now on a lost display runs <paramref name="save"/> (on the game thread, inside the Xlib call that met the loss) before the game ends.</summary>
    public static void Watch(Action save)
    {
        if (!OperatingSystem.IsLinux()) return;
        saveWhatIsHeld = save;
        try
        {
            _ = X11.XSetIOErrorHandler(&ConnectionLost);
            _ = X11.XSetErrorHandler(&RequestRefused);
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            // No Xlib, so no X window either: nothing can be lost this way.
        }
    }

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static int ConnectionLost(nint display)
    {
        Leave("the connection to the X server was lost (the server stopped, or the window was killed from outside)");
        return 0;
    }

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static int RequestRefused(nint display, X11.ErrorEvent* error)
    {
        Leave($"the X server refused a request ({ErrorText(display, error->errorCode)}, request {error->requestCode}): the window was destroyed from outside, or the display broke");
        return 0;
    }

    private static void Leave(string what)
    {
        // Saving makes no X call, but should anything fail again on the way out, the first one answers.
        if (Interlocked.Exchange(ref lost, 1) != 0) return;
        string saved;
        try
        {
            saveWhatIsHeld?.Invoke();
            saved = "saved what the game held";
        }
        catch (Exception e)
        {
            saved = $"could not save what the game held ({e.Message})";
        }
        Log.Error($"Lost the display: {what}; {saved}, and leaving");
        Environment.Exit(1);
    }

    private static string ErrorText(nint display, int code)
    {
        const int Length = 160;
        byte* text = stackalloc byte[Length];
        text[0] = 0;
        _ = X11.XGetErrorText(display, code, text, Length);
        var words = Marshal.PtrToStringUTF8((nint)text);
        return string.IsNullOrEmpty(words) ? $"error {code}" : words;
    }
}
