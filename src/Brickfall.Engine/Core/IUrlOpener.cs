namespace Brickfall.Engine.Core;

/// <summary>Opens web addresses in the system browser (the desktop's job; tests record).</summary>
public interface IUrlOpener
{
    /// <summary>
    /// Hands the address to the browser. Completes with false when it could not be opened: no
    /// program to open it with, or one that gave up with an error. It may complete on any thread.
    /// </summary>
    Task<bool> Open(Uri address);
}
