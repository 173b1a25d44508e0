using System.Runtime.InteropServices;

namespace Brickfall.Desktop;

/// <summary>Which GL extensions the window's context offers, asked through the system's libGL on Linux (false elsewhere).</summary>
internal static unsafe partial class GlExtensions
{
    private const string Lib = "libGL.so.1";
    private const int NumExtensions = 0x821D, Extensions = 0x1F03;

    /// <summary>Whether the current context offers <paramref name="name"/>; ask once the window (and its context) is open.</summary>
    public static bool Has(string name)
    {
        if (!OperatingSystem.IsLinux()) return false;
        try
        {
            int count = 0;
            glGetIntegerv(NumExtensions, &count);
            for (uint i = 0; i < count; i++)
                if (Marshal.PtrToStringAnsi((nint)glGetStringi(Extensions, i)) == name) return true;
            return false;
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            return false;
        }
    }

    [LibraryImport(Lib)] private static partial void glGetIntegerv(int name, int* data);
    [LibraryImport(Lib)] private static partial byte* glGetStringi(int name, uint index);
}
