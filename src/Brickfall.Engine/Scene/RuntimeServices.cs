using Brickfall.Engine.Audio;
using Brickfall.Engine.Prefs;
using Brickfall.Engine.Render;
using Brickfall.Engine.Core;
using Brickfall.Engine.Resources;

namespace Brickfall.Engine.Scene;

/// <summary>Everything a running game is given from outside.</summary>
public sealed class RuntimeServices
{
    public required TimeProvider Time { get; init; }
    public IAudioDevice Audio { get; init; } = new SilentAudioDevice();
    public ITextMeasurer TextMeasurer { get; init; } = new ApproximateTextMeasurer();
    public PreferenceStore PlainPrefs { get; init; } = new(null);
    public PreferenceStore ProtectedPrefs { get; init; } = new(null);
    public TextResources Resources { get; init; } = new(Path.Combine(AppContext.BaseDirectory, "Resources"));
    public IUrlOpener? UrlOpener { get; init; }
    public int Seed { get; init; }

    /// <summary>The folder the game keeps its files in (replays), or null to keep none (tests, the demo).</summary>
    public string? DataFolder { get; init; }
}
