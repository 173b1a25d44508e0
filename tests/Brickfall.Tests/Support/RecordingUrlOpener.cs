using Brickfall.Engine;

namespace Brickfall.Tests.Support;

/// <summary>Remembers every address the game asked the browser to open.</summary>
public sealed class RecordingUrlOpener : IUrlOpener
{
    public List<string> Opened { get; } = [];

    public void Open(Uri address) => Opened.Add(address.AbsoluteUri);
}
