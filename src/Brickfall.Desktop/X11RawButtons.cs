using System.Runtime.InteropServices;

namespace Brickfall.Desktop;

/// <summary>
/// Left-button presses and releases read from the X server's raw input events on a connection of
/// our own. Raylib keeps only the button's state at each poll, so a press and a release that reach
/// it in the same poll (a quick tap, a scripted click) leave no trace there; the raw events keep
/// every one. Raw events come from the device, wherever the pointer is, so a press counts only
/// while the pointer is over the window. <see cref="Open"/> gives null when there is no X server
/// or no XInput 2; the caller then reads Raylib's button state instead.
/// </summary>
internal sealed unsafe partial class X11RawButtons : IDisposable
{
    private const int GenericEvent = 35;
    private const int RawButtonPress = 15;
    private const int RawButtonRelease = 16;
    private const int AllMasterDevices = 1;
    private const int LeftButton = 1;

    private readonly nint display;
    private readonly nuint root;
    private readonly int opcode;
    private bool held;

    private X11RawButtons(nint display, nuint root, int opcode)
    {
        this.display = display;
        this.root = root;
        this.opcode = opcode;
    }

    public static X11RawButtons? Open()
    {
        if (!OperatingSystem.IsLinux() || Environment.GetEnvironmentVariable("DISPLAY") is not { Length: > 0 }) return null;
        try
        {
            var display = X11.XOpenDisplay(null);
            if (display == 0) return null;
            int major = 2, minor = 2;
            if (XQueryExtension(display, "XInputExtension", out int opcode, out _, out _) == 0
                || XIQueryVersion(display, ref major, ref minor) != 0)
            {
                _ = X11.XCloseDisplay(display);
                return null;
            }
            var root = XDefaultRootWindow(display);
            byte* bits = stackalloc byte[4];
            new Span<byte>(bits, 4).Clear();
            bits[RawButtonPress >> 3] |= 1 << (RawButtonPress & 7);
            bits[RawButtonRelease >> 3] |= 1 << (RawButtonRelease & 7);
            var mask = new EventMask { deviceId = AllMasterDevices, length = 4, bits = bits };
            _ = XISelectEvents(display, root, &mask, 1);
            _ = XFlush(display);
            return new X11RawButtons(display, root, opcode);
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            return null;
        }
    }

    /// <summary>
    /// The presses and releases since the last call. A press counts only while the window has the
    /// focus (<paramref name="focused"/>: another window may lie over ours) and the pointer is over
    /// the window's client area (window pixels 0..width, 0..height from <paramref name="windowX"/>,
    /// <paramref name="windowY"/> on the screen); <paramref name="pointer"/> is where it is now, in
    /// window pixels, when anything happened.
    /// </summary>
    public ButtonFrame Read(bool focused, int windowX, int windowY, int width, int height, out System.Numerics.Vector2? pointer)
    {
        pointer = null;
        int presses = 0, releases = 0;
        byte* ev = stackalloc byte[X11.EventSize];
        var cookie = (X11.GenericEventCookie*)ev;
        while (XPending(display) > 0)
        {
            _ = XNextEvent(display, ev);
            if (cookie->head.type != GenericEvent || cookie->head.extension != opcode) continue;
            int type = cookie->head.evtype;
            if (type is not (RawButtonPress or RawButtonRelease) || XGetEventData(display, ev) == 0) continue;
            bool left = ((X11.RawEventHead*)cookie->data)->detail == LeftButton;
            XFreeEventData(display, ev);
            if (!left) continue;
            if (type == RawButtonRelease)
            {
                if (held) releases++;
                held = false;
                continue;
            }
            pointer ??= Where(windowX, windowY);
            var p = pointer.Value;
            if (held || !focused || p.X < 0 || p.Y < 0 || p.X >= width || p.Y >= height) continue;
            presses++;
            held = true;
        }
        if (presses + releases > 0) pointer ??= Where(windowX, windowY);
        return new ButtonFrame(presses, releases, held);
    }

    private System.Numerics.Vector2 Where(int windowX, int windowY)
    {
        _ = XQueryPointer(display, root, out _, out _, out int x, out int y, out _, out _, out _);
        return new(x - windowX, y - windowY);
    }

    public void Dispose() => _ = X11.XCloseDisplay(display);

    [StructLayout(LayoutKind.Sequential)]
    private struct EventMask
    {
        public int deviceId;
        public int length;
        public byte* bits;
    }

    private const string Xlib = "libX11.so.6";
    private const string Xi = "libXi.so.6";

    [LibraryImport(Xlib)] private static partial nuint XDefaultRootWindow(nint display);
    [LibraryImport(Xlib)] private static partial int XFlush(nint display);
    [LibraryImport(Xlib)] private static partial int XPending(nint display);
    [LibraryImport(Xlib)] private static partial int XNextEvent(nint display, byte* ev);
    [LibraryImport(Xlib)] private static partial int XGetEventData(nint display, byte* cookie);
    [LibraryImport(Xlib)] private static partial void XFreeEventData(nint display, byte* cookie);

    [LibraryImport(Xlib, StringMarshalling = StringMarshalling.Utf8)]
    private static partial int XQueryExtension(nint display, string name, out int opcode, out int firstEvent, out int firstError);

    [LibraryImport(Xlib)]
    private static partial int XQueryPointer(nint display, nuint window, out nuint rootReturn, out nuint childReturn,
        out int rootX, out int rootY, out int windowX, out int windowY, out uint buttons);

    [LibraryImport(Xi)] private static partial int XIQueryVersion(nint display, ref int major, ref int minor);
    [LibraryImport(Xi)] private static partial int XISelectEvents(nint display, nuint window, EventMask* masks, int count);
}
