using System.Runtime.InteropServices;

namespace Brickfall.Desktop;

/// <summary>
/// The few Xlib calls the desktop makes itself, and the event structures it reads, laid out as the
/// C compiler lays them out on Linux: Xlib's "long" and "unsigned long" (serials, times, window ids)
/// are as wide as a pointer, so nint and nuint give the right size in 32- and 64-bit processes alike.
/// </summary>
internal static partial class X11
{
    private const string Lib = "libX11.so.6";

    /// <summary>
    /// Why no window can open here, or null when an X server answers. Raylib's window comes through
    /// X11 on Linux; without a server it crashes instead of saying so, so this asks first.
    /// </summary>
    public static string? DisplayProblem(Func<string, string?> environment)
    {
        if (!OperatingSystem.IsLinux()) return null;
        var name = environment("DISPLAY");
        if (string.IsNullOrWhiteSpace(name)) return "DISPLAY is not set";
        try
        {
            var display = XOpenDisplay(name);
            if (display == 0) return $"nothing answers at DISPLAY={name}";
            _ = XCloseDisplay(display);
            return null;
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            return $"{Lib} is not installed";
        }
    }

    /// <summary>The size of Xlib's XEvent, a union padded to 24 longs.</summary>
    public static readonly int EventSize = 24 * nint.Size;

    /// <summary>Xlib's XGenericEvent: the head every generic event (such as XInput 2's) starts with.</summary>
    [StructLayout(LayoutKind.Sequential)]
    internal struct GenericEvent
    {
        public int type;
        public nuint serial;
        public int sendEvent;
        public nint display;
        public int extension;
        public int evtype;
    }

    /// <summary>Xlib's XGenericEventCookie: what a generic event holds in the XEvent, its data fetched apart.</summary>
    [StructLayout(LayoutKind.Sequential)]
    internal struct GenericEventCookie
    {
        public GenericEvent head;
        public uint cookie;
        public nint data;
    }

    /// <summary>The start of XInput 2's XIRawEvent, up to the button or key it is about.</summary>
    [StructLayout(LayoutKind.Sequential)]
    internal struct RawEventHead
    {
        public GenericEvent head;
        public nuint time;
        public int deviceid;
        public int sourceid;
        public int detail;
    }

    /// <summary>Xlib's XErrorEvent: what a failed request was.</summary>
    [StructLayout(LayoutKind.Sequential)]
    internal struct ErrorEvent
    {
        public int type;
        public nint display;
        public nuint resourceId;
        public nuint serial;
        public byte errorCode;
        public byte requestCode;
        public byte minorCode;
    }

    /// <param name="name">The display to open; null for the one DISPLAY names.</param>
    [LibraryImport(Lib, StringMarshalling = StringMarshalling.Utf8)] internal static partial nint XOpenDisplay(string? name);
    [LibraryImport(Lib)] internal static partial int XCloseDisplay(nint display);

    /// <summary>Sets the handler Xlib calls when the connection to the server is lost; Xlib ends the process when it returns.</summary>
    [LibraryImport(Lib)] internal static unsafe partial nint XSetIOErrorHandler(delegate* unmanaged[Cdecl]<nint, int> handler);

    /// <summary>Sets the handler Xlib calls when the server refuses a request (its default prints the error and ends the process).</summary>
    [LibraryImport(Lib)] internal static unsafe partial nint XSetErrorHandler(delegate* unmanaged[Cdecl]<nint, ErrorEvent*, int> handler);

    [LibraryImport(Lib)] internal static unsafe partial int XGetErrorText(nint display, int code, byte* buffer, int length);
}
