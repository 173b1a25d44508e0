using Brickfall.Engine.Host;
using Brickfall.Engine.Input;

namespace Brickfall.Tests.Support;

/// <summary>A gamepad in a test: it reports its buttons to the engine's pad each frame, as the desktop does.</summary>
internal sealed class FakePad(GameHost host)
{
    /// <summary>Presses a button for one frame and lets it go on the next.</summary>
    public void Tap(PadButtons button)
    {
        Report(button);
        Report(PadButtons.None);
    }

    /// <summary>One frame with these buttons held.</summary>
    public void Report(PadButtons held)
    {
        host.Runtime.Gamepad.Report(new PadState(true, held));
        host.Step();
    }
}
