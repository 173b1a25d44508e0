namespace Brickfall.Desktop;

/// <summary>
/// How fast the window draws. The game asks for a rate (300 in its scenes) that is only an upper
/// bound: by default the loop also waits for the screen's refresh, through vertical sync where the
/// driver offers it and a cap at the monitor's refresh rate where it does not (60 when the rate is
/// unknown); a cap the player chose in the settings takes the refresh rate's place. <c>--fps N</c>
/// replaces all of that (0: no cap). Whatever was chosen, a window without the focus or minimised
/// draws at most <see cref="AwayCap"/> frames a second.
/// </summary>
internal static class FramePacing
{
    public const int AwayCap = 15;
    public const int UnknownRefresh = 60;

    /// <summary>The frame-rate cap to hand Raylib; 0 means none.</summary>
    public static int Cap(int askedByGame, int playerCap, int? option, int monitorRefresh, bool away)
    {
        int screen = playerCap > 0 ? playerCap : monitorRefresh > 0 ? monitorRefresh : UnknownRefresh;
        int cap = option ?? (askedByGame > 0 ? Math.Min(askedByGame, screen) : screen);
        if (away) cap = cap == 0 ? AwayCap : Math.Min(cap, AwayCap);
        return cap;
    }

    /// <summary>Vertical sync is asked for unless the command line set the rate.</summary>
    public static bool WantsVsync(int? option) => option == null;
}
