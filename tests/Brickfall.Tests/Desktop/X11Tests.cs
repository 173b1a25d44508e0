/*
 * Checks the managed copies of Xlib's event structures against the native layout, and the message
 * given when no X server can be used. Native code fills these structures by offset, so a field
 * that is moved or resized would be read wrongly without any error.
 */
using System.Runtime.InteropServices;
using Brickfall.Desktop;

namespace Brickfall.Tests.Desktop;

public class X11Tests
{
    // Where Xlib's C structures keep these fields on Linux, in 64-bit (LP64) and 32-bit (ILP32) processes.
    [Theory]
    [InlineData(typeof(X11.GenericEvent), "serial", 8, 4)]
    [InlineData(typeof(X11.GenericEvent), "display", 24, 12)]
    [InlineData(typeof(X11.GenericEvent), "extension", 32, 16)]
    [InlineData(typeof(X11.GenericEvent), "evtype", 36, 20)]
    [InlineData(typeof(X11.GenericEventCookie), "cookie", 40, 24)]
    [InlineData(typeof(X11.GenericEventCookie), "data", 48, 28)]
    [InlineData(typeof(X11.RawEventHead), "time", 40, 24)]
    [InlineData(typeof(X11.RawEventHead), "deviceid", 48, 28)]
    [InlineData(typeof(X11.RawEventHead), "detail", 56, 36)]
    public void The_event_structures_are_laid_out_as_xlib_lays_them_out_in_this_process(Type structure, string field, int wide, int narrow)
    {
        // Pointers and C longs take 8 bytes in the wide layout and 4 in the narrow one. After time
        // at 40, deviceid sits at 48 and a 4-byte field follows, which puts detail at 56.
        Assert.Equal(Environment.Is64BitProcess ? wide : narrow, (int)Marshal.OffsetOf(structure, field));
    }

    [Fact]
    public void The_event_buffer_holds_a_whole_xevent()
    {
        // XEvent is padded to 24 C longs: 192 bytes at 8 each, 96 at 4 each. A smaller buffer
        // would let Xlib write past its end.
        Assert.Equal(Environment.Is64BitProcess ? 192 : 96, X11.EventSize);
        Assert.True(X11.EventSize >= Marshal.SizeOf<X11.GenericEventCookie>());
    }

    [Fact]
    public void Without_an_x_server_the_problem_is_named_before_any_window_is_tried()
    {
        if (!OperatingSystem.IsLinux()) return;
        Assert.Equal("DISPLAY is not set", X11.DisplayProblem(_ => null));
        // A blank DISPLAY counts as unset.
        Assert.Equal("DISPLAY is not set", X11.DisplayProblem(_ => " "));
        // A display that is named but can't be reached must give a problem too, whatever its
        // wording.
        Assert.NotNull(X11.DisplayProblem(name => name == "DISPLAY" ? ":9731" : null));
    }
}
