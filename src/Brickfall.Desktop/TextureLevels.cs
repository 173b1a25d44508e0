using System.Runtime.InteropServices;

namespace Brickfall.Desktop;

/// <summary>
/// Writes a rectangle of one mip level of a texture (glTexSubImage2D), called through the system's
/// libGL on Linux: Raylib only writes level 0. Where libGL is missing (another system),
/// <see cref="Available"/> is false and the driver builds the levels.
/// </summary>
internal static unsafe partial class TextureLevels
{
    private const string Lib = "libGL.so.1";
    private const int Texture2D = 0x0DE1, Rgba = 0x1908, UnsignedByte = 0x1401;

    private static bool? available;

    public static bool Available => available ??= OperatingSystem.IsLinux()
        && NativeLibrary.TryLoad(Lib, out var gl) && NativeLibrary.TryGetExport(gl, "glTexSubImage2D", out _);

    /// <summary>Writes <paramref name="pixels"/> (RGBA, <paramref name="width"/> by <paramref name="height"/>) at (x, y) of level <paramref name="level"/>.</summary>
    public static void Write(uint texture, int level, int x, int y, int width, int height, ReadOnlySpan<byte> pixels)
    {
        Raylib_cs.Rlgl.EnableTexture(texture);
        fixed (byte* data = pixels) glTexSubImage2D(Texture2D, level, x, y, width, height, Rgba, UnsignedByte, data);
        Raylib_cs.Rlgl.DisableTexture();
    }

    [LibraryImport(Lib)] private static partial void glTexSubImage2D(int target, int level, int x, int y, int width, int height, int format, int type, byte* pixels);
}
