using System.Runtime.InteropServices;

namespace Brickfall.Desktop;

/// <summary>
/// Makes a texture with all its mip levels at once (glTexStorage2D) and writes a rectangle of one
/// level (glTexSubImage2D), called through the system's libGL on Linux: Raylib makes the levels one
/// by one, and a driver may then make the texture twice over (software GL clears each copy and keeps
/// the first one's memory), and only writes level 0. Where libGL is missing (another system),
/// <see cref="Available"/> is false and the driver builds the levels; where the context cannot make
/// a texture whole, <see cref="CanMake"/> is false and Raylib makes it.
/// </summary>
internal static unsafe partial class TextureLevels
{
    private const string Lib = "libGL.so.1";
    private const int Texture2D = 0x0DE1, Rgba = 0x1908, Rgba8 = 0x8058, UnsignedByte = 0x1401;

    private static bool? available;
    private static bool? canMake;

    public static bool Available => available ??= OperatingSystem.IsLinux()
        && NativeLibrary.TryLoad(Lib, out var gl) && NativeLibrary.TryGetExport(gl, "glTexSubImage2D", out _);

    /// <summary>Whether <see cref="Make"/> can be called: asked once the window (and its GL context) is open.</summary>
    public static bool CanMake => canMake ??= Available && GlExtensions.Has("GL_ARB_texture_storage");

    /// <summary>A new RGBA texture of <paramref name="levels"/> mip levels, their pixels not yet written.</summary>
    public static uint Make(int width, int height, int levels)
    {
        uint id = 0;
        glGenTextures(1, &id);
        Raylib_cs.Rlgl.EnableTexture(id);
        glTexStorage2D(Texture2D, levels, Rgba8, width, height);
        Raylib_cs.Rlgl.DisableTexture();
        return id;
    }

    /// <summary>Writes <paramref name="pixels"/> (RGBA, <paramref name="width"/> by <paramref name="height"/>) at (x, y) of level <paramref name="level"/>.</summary>
    public static void Write(uint texture, int level, int x, int y, int width, int height, ReadOnlySpan<byte> pixels)
    {
        Raylib_cs.Rlgl.EnableTexture(texture);
        fixed (byte* data = pixels) glTexSubImage2D(Texture2D, level, x, y, width, height, Rgba, UnsignedByte, data);
        Raylib_cs.Rlgl.DisableTexture();
    }

    [LibraryImport(Lib)] private static partial void glGenTextures(int count, uint* ids);
    [LibraryImport(Lib)] private static partial void glTexStorage2D(int target, int levels, int format, int width, int height);
    [LibraryImport(Lib)] private static partial void glTexSubImage2D(int target, int level, int x, int y, int width, int height, int format, int type, byte* pixels);
}
