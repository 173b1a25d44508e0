using Brickfall.Engine.Core;

namespace Brickfall.Tests.Support;

/// <summary>
/// Remembers every address the game asked the browser to open, and answers with <see cref="Answer"/>
/// (opened, unless a test says otherwise or keeps the answer back).
/// </summary>
public sealed class RecordingUrlOpener : IUrlOpener
{
    public List<string> Opened { get; } = [];

    public Func<Task<bool>> Answer { get; set; } = static () => Task.FromResult(true);

    public Task<bool> Open(Uri address)
    {
        Opened.Add(address.AbsoluteUri);
        return Answer();
    }
}
