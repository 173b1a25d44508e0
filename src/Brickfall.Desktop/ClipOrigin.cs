using System.Runtime.InteropServices;

namespace Brickfall.Desktop;

/// <summary>
/// Where GL puts the first row of what it draws (glClipControl: GL 4.5, or ARB_clip_control), called
/// through the system's libGL on Linux. A render texture's rows normally run bottom-up while the
/// window's run top-down, and software GL then meets some edges and samples from the other side:
/// a few pixels come out a level apart. With the origin at the upper left, a render texture is
/// drawn top-down too and holds exactly the pixels the window would. Where the call is missing
/// (another system, an older driver) <see cref="Available"/> is false.
/// </summary>
internal static partial class ClipOrigin
{
    private const string Lib = "libGL.so.1";
    private const int LowerLeft = 0x8CA1, UpperLeft = 0x8CA2, NegativeOneToOne = 0x935E;

    private static bool? available;

    /// <summary>Asked once the window (and its GL context) is open.</summary>
    public static bool Available => available ??= GlExtensions.Has("GL_ARB_clip_control");

    /// <summary>Rows from the top (true) or GL's usual bottom-up; only when <see cref="Available"/>.</summary>
    public static void TopDown(bool on) => glClipControl(on ? UpperLeft : LowerLeft, NegativeOneToOne);

    [LibraryImport(Lib)] private static partial void glClipControl(int origin, int depth);
}
