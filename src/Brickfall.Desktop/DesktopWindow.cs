using Brickfall.Engine.Core;
using Brickfall.Engine.Prefs;
using Brickfall.Engine.UI;
using Brickfall.Game.Art;
using Raylib_cs;

namespace Brickfall.Desktop;

/// <summary>
/// The window's life on the desktop: it opens where it was last time (or at the size the command
/// line asks for), switches between a window and borderless fullscreen on its monitor as the game's
/// setting says, follows the pointer's look the game asks for, and remembers its place when the game ends.
/// </summary>
internal sealed class DesktopWindow
{
    private const int IconSize = 64;

    private readonly PreferenceStore prefs;
    private WindowPlace windowed;
    private CursorLook cursor = CursorLook.Arrow;

    private enum CursorLook { Arrow, Hand, Hidden }

    private DesktopWindow(PreferenceStore prefs, WindowPlace windowed)
    {
        this.prefs = prefs;
        this.windowed = windowed;
    }

    /// <summary>
    /// Opens the window: config flags first (Raylib reads them when it makes the window), then its
    /// place. Making the window is the slowest step of the start, so it is made hidden while the
    /// preferences are read on a worker (<paramref name="preferences"/> waits for them), then given
    /// the place remembered there and shown.
    /// </summary>
    public static DesktopWindow Open(Options options, Func<PreferenceStore> preferences)
    {
        var flags = ConfigFlags.ResizableWindow | ConfigFlags.HighDpiWindow | ConfigFlags.HiddenWindow;
        if (FramePacing.WantsVsync(options.FrameRateCap)) flags |= ConfigFlags.VSyncHint;
        Raylib.SetConfigFlags(flags);
        Raylib.InitWindow(options.Width, options.Height, "Brickfall");
        Raylib.SetExitKey(KeyboardKey.Null);
        Raylib.SetWindowMinSize(180, 320);
        SetIcon();

        var prefs = preferences();
        if (!options.WindowSizeGiven && WindowPlacement.Load(prefs) is { } remembered)
        {
            var place = WindowPlacement.Fit(remembered, Monitors());
            Raylib.SetWindowSize(place.Width, place.Height);
            Raylib.SetWindowPosition(place.X, place.Y);
        }
        else if (!options.WindowSizeGiven && Monitors() is { Count: > 0 } monitors)
        {
            var place = WindowPlacement.FirstPlace(monitors[Math.Clamp(Raylib.GetCurrentMonitor(), 0, monitors.Count - 1)], options.Width, options.Height);
            Raylib.SetWindowSize(place.Width, place.Height);
            Raylib.SetWindowPosition(place.X, place.Y);
        }
        Raylib.ClearWindowState(ConfigFlags.HiddenWindow);
        return new DesktopWindow(prefs, Current());
    }

    public static bool IsFullscreen => Raylib.IsWindowState(ConfigFlags.BorderlessWindowMode);

    /// <summary>
    /// Once a frame, before the input: switches between the window and borderless fullscreen on the
    /// monitor the window is on when the game's setting asks for the other (the settings, F11).
    /// </summary>
    /// <returns>Whether it switched (the window's size changed).</returns>
    public bool Follow(bool fullscreen)
    {
        if (fullscreen == IsFullscreen) return false;
        if (!IsFullscreen) windowed = Current();
        Raylib.ToggleBorderlessWindowed();
        Log.Info(IsFullscreen ? "Fullscreen" : "Windowed");
        return true;
    }

    /// <summary>Once a frame: notes the window's place while it is a window (fullscreen keeps the place to come back to).</summary>
    public void Track()
    {
        if (!IsFullscreen && !Raylib.IsWindowMinimized()) windowed = Current();
    }

    /// <summary>Writes the window's place to the preferences (the caller flushes them); fullscreen is the game's own setting.</summary>
    public void Remember() => WindowPlacement.Save(prefs, windowed);

    public void ShowCursor(CursorShape shape)
    {
        var look = shape switch
        {
            CursorShape.Hidden => CursorLook.Hidden,
            CursorShape.Hand => CursorLook.Hand,
            _ => CursorLook.Arrow,
        };
        if (look == cursor) return;
        if (look == CursorLook.Hidden) Raylib.HideCursor();
        else
        {
            if (cursor == CursorLook.Hidden) Raylib.ShowCursor();
            Raylib.SetMouseCursor(look == CursorLook.Hand ? MouseCursor.PointingHand : MouseCursor.Default);
        }
        cursor = look;
    }

    /// <summary>The refresh rate of the monitor the window is on (0 when the system does not say).</summary>
    public static int RefreshRate() => Raylib.GetMonitorRefreshRate(Raylib.GetCurrentMonitor());

    private static WindowPlace Current()
    {
        var p = Raylib.GetWindowPosition();
        return new WindowPlace((int)p.X, (int)p.Y, Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
    }

    private static List<MonitorArea> Monitors()
    {
        var monitors = new List<MonitorArea>();
        for (int i = 0; i < Raylib.GetMonitorCount(); i++)
        {
            var p = Raylib.GetMonitorPosition(i);
            monitors.Add(new MonitorArea((int)p.X, (int)p.Y, Raylib.GetMonitorWidth(i), Raylib.GetMonitorHeight(i)));
        }
        return monitors;
    }

    private static unsafe void SetIcon()
    {
        var pixels = AppIconArt.Draw(IconSize);
        // Raylib only reads the pixels while setting the icon (the window system keeps its own copy).
        fixed (byte* data = pixels)
        {
            var image = new Raylib_cs.Image { Data = data, Width = IconSize, Height = IconSize, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
            Raylib.SetWindowIcon(image);
        }
    }
}
