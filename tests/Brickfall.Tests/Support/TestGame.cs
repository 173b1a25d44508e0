using Brickfall.Engine.Core;
using Brickfall.Engine.Host;
using Brickfall.Engine.Resources;
using Brickfall.Engine.Scene;
using Brickfall.Engine.Audio;
using Brickfall.Engine.Prefs;
using Microsoft.Extensions.Time.Testing;

namespace Brickfall.Tests.Support;

/// <summary>
/// A headless game on a fake clock (advanced by every frame), silent or recording audio, and
/// in-memory or on-disk preferences (or the stores of a data folder), the shipped resources (or a
/// test's own folder) and an optional address opener. Scenes are whatever the test registers.
/// </summary>
public sealed class TestGame
{
    public TestGame(Action<Runtime>? registerScenes = null, string? dataDir = null, IAudioDevice? audio = null, int seed = 1,
        DateTimeOffset? start = null, TimeZoneInfo? zone = null, string? resourcesDir = null, IUrlOpener? urlOpener = null,
        DataStores? stores = null)
    {
        Clock = new FakeTimeProvider(start ?? new DateTimeOffset(2026, 3, 1, 12, 0, 0, TimeSpan.Zero));
        if (zone != null) Clock.SetLocalTimeZone(zone);
        Audio = audio ?? new RecordingAudioDevice();
        var key = new byte[32];
        var services = new RuntimeServices
        {
            Time = Clock,
            Audio = Audio,
            Seed = seed,
            PlainPrefs = stores?.Plain ?? new PreferenceStore(dataDir == null ? null : Path.Combine(dataDir, "prefs.txt")),
            ProtectedPrefs = stores?.Protected ?? new PreferenceStore(dataDir == null ? null : Path.Combine(dataDir, "protected.dat"), new ProtectedCodec(key)),
            Resources = resourcesDir == null ? new TextResources(Path.Combine(AppContext.BaseDirectory, "Resources")) : new TextResources(resourcesDir),
            UrlOpener = urlOpener,
        };
        Host = new GameHost(services, registerScenes ?? (r => r.RegisterScene(0, () => { })), Clock.Advance);
    }

    public FakeTimeProvider Clock { get; }
    public IAudioDevice Audio { get; }
    public GameHost Host { get; }
    public Runtime Runtime => Host.Runtime;
}
