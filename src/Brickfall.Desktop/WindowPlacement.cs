using Brickfall.Engine.Core;
using Brickfall.Engine.Prefs;

namespace Brickfall.Desktop;

/// <summary>
/// Remembers where the window was and how big, across runs, in the plain preferences. A remembered
/// place is checked against the monitors there are now: a window whose top strip (where it is
/// dragged from) no longer shows enough on any monitor comes back centred on the first one, and a
/// window bigger than its monitor shrinks to fit, so it never opens out of reach.
/// </summary>
internal static class WindowPlacement
{
    private const string XKey = "window_x", YKey = "window_y", WidthKey = "window_width", HeightKey = "window_height";

    /// <summary>How much of the window's top strip must show on a monitor for the window to stay where it was.</summary>
    public const int GripWidth = 120, GripHeight = 40;

    /// <summary>
    /// No desktop reaches this far from its origin, nor holds a window this large (X11 keeps both
    /// in 16 bits): a remembered place beyond it is damage, not a place.
    /// </summary>
    public const int Limit = 1 << 16;

    /// <summary>The smallest window worth coming back to.</summary>
    public const int MinSize = 100;

    public static WindowPlace? Load(PreferenceStore prefs)
    {
        if (!prefs.HasKey(WidthKey) || !prefs.HasKey(HeightKey)) return null;
        var place = new WindowPlace(prefs.GetInt(XKey), prefs.GetInt(YKey), prefs.GetInt(WidthKey), prefs.GetInt(HeightKey));
        if (place.Width < MinSize || place.Height < MinSize) return null;
        if (Math.Abs((long)place.X) > Limit || Math.Abs((long)place.Y) > Limit || place.Width > Limit || place.Height > Limit)
        {
            Log.Warning($"The remembered window place {place.Width}x{place.Height} at {place.X},{place.Y} lies on no desktop; the window opens at its usual place");
            return null;
        }
        return place;
    }

    public static void Save(PreferenceStore prefs, WindowPlace place)
    {
        prefs.SetInt(XKey, place.X);
        prefs.SetInt(YKey, place.Y);
        prefs.SetInt(WidthKey, place.Width);
        prefs.SetInt(HeightKey, place.Height);
    }

    /// <summary>The share of its monitor's height the first window may take: room is left for the desktop's panels.</summary>
    public const float DefaultHeightShare = 0.9f;

    /// <summary>
    /// The first window on <paramref name="monitor"/>: the usual <paramref name="width"/> x
    /// <paramref name="height"/>, shrunk in its own shape when that is taller than the monitor allows
    /// (a 768-pixel laptop screen), and centred on it.
    /// </summary>
    public static WindowPlace FirstPlace(MonitorArea monitor, int width, int height)
    {
        int h = Math.Max(MinSize, Math.Min(height, (int)(monitor.Height * DefaultHeightShare)));
        int w = Math.Max(MinSize, (int)MathF.Round((float)width * h / height));
        return new WindowPlace(monitor.X + (monitor.Width - w) / 2, monitor.Y + (monitor.Height - h) / 2, w, h);
    }

    /// <summary>The place, moved and shrunk as needed so the window can be reached on one of <paramref name="monitors"/>.</summary>
    public static WindowPlace Fit(WindowPlace place, IReadOnlyList<MonitorArea> monitors)
    {
        if (monitors.Count == 0) return place;
        foreach (var m in monitors)
        {
            long gripWidth = Overlap(place.X, place.Width, m.X, m.Width);
            long gripHeight = Overlap(place.Y, GripHeight, m.Y, m.Height);
            if (gripWidth >= Math.Min(GripWidth, place.Width) && gripHeight >= GripHeight)
                return place with { Width = Math.Min(place.Width, m.Width), Height = Math.Min(place.Height, m.Height) };
        }
        var first = monitors[0];
        int w = Math.Min(place.Width, first.Width), h = Math.Min(place.Height, first.Height);
        return place with { X = first.X + (first.Width - w) / 2, Y = first.Y + (first.Height - h) / 2, Width = w, Height = h };
    }

    /// <summary>How much two spans share; in 64 bits, so that a span near the integer limits cannot wrap round into a false overlap.</summary>
    private static long Overlap(long start, long length, long otherStart, long otherLength) =>
        Math.Max(0, Math.Min(start + length, otherStart + otherLength) - Math.Max(start, otherStart));
}
