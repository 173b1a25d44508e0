using System.Collections.ObjectModel;
using System.Threading;
using Brickfall.Engine.Audio;

namespace Brickfall.Game.Audio;

/// <summary>
/// Every sound of the game. Clips are made once, on first touch of this class, but each synthesizes
/// only when its samples are first asked for (or when it is warmed with <see cref="AudioClip.Prepare"/>).
/// The music is streamed: synthesized as it plays.
/// </summary>
public static class SoundLibrary
{
    /// <summary>The songs behind <see cref="MusicTracks"/>, in the same order.</summary>
    internal static readonly IReadOnlyList<Func<Song>> Songs = [LanternDrift.Compose, BrickRush.Compose];

    /// <summary>
    /// The match effects, indexed like the game's effect list: Move 0, Rotate 1, ClearRow 2,
    /// FastMove 3, BrickStop 4, Hold 5, CantHold 6, EndGame 7, WarningTime 8, Star1 9, Star2 10, Star3 11.
    /// </summary>
    public static IReadOnlyList<AudioClip> OtherClips { get; } = new ReadOnlyCollection<AudioClip>(CreateOtherClips());

    /// <summary>The click of every button.</summary>
    public static AudioClip ButtonClick { get; } = CreateButtonClick();

    /// <summary>The main music: looping stereo tracks, one relaxed and one driving.</summary>
    public static IReadOnlyList<AudioClip> MusicTracks { get; } = new ReadOnlyCollection<AudioClip>(CreateMusicTracks());

    /// <summary>Every effect: small, made up front.</summary>
    public static IEnumerable<AudioClip> Effects => OtherClips.Append(ButtonClick);

    /// <summary>Every clip: effects first, then the music.</summary>
    public static IEnumerable<AudioClip> All => Effects.Concat(MusicTracks);

    /// <summary>Fresh, not yet synthesized copies of the effects; the library keeps one set.</summary>
    internal static AudioClip[] CreateOtherClips() =>
    [
        Effect("Move", GameEffects.Move),
        Effect("Rotate", GameEffects.Rotate),
        Effect("ClearRow", GameEffects.ClearRow),
        Effect("FastMove", GameEffects.FastMove),
        Effect("BrickStop", GameEffects.BrickStop),
        Effect("Hold", GameEffects.Hold),
        Effect("CantHold", GameEffects.CantHold),
        Effect("EndGame", GameEffects.EndGame),
        Effect("WarningTime", GameEffects.WarningTime),
        Effect("Star1", () => GameEffects.Star(1)),
        Effect("Star2", () => GameEffects.Star(2)),
        Effect("Star3", () => GameEffects.Star(3)),
    ];

    internal static AudioClip CreateButtonClick() => Effect("ButtonClick", GameEffects.ButtonClick);

    internal static AudioClip[] CreateMusicTracks() =>
    [
        Music(LanternDrift.Name, Songs[0]),
        Music(BrickRush.Name, Songs[1]),
    ];

    private static AudioClip Effect(string name, Func<float[]> synthesize) =>
        new(name, Synth.SampleRate, 1, synthesize);

    // Rendering a song whole (for measuring and exporting) takes some 30 MB of floats: one at a time.
    private static readonly Lock SongGate = new();

    private static AudioClip Music(string name, Func<Song> compose)
    {
        Song song = compose();
        // Made once, for the streams and the song made whole alike (which is a stream's first lap).
        var master = new Lazy<SongMaster>(() => SongMaster.Of(song, SongGains.Of(song)), LazyThreadSafetyMode.ExecutionAndPublication);
        return new(name, Synth.SampleRate, 2, song.Frames, () =>
        {
            var made = master.Value;
            return () => new SongFeed(made);
        }, () =>
        {
            lock (SongGate) return SongRenderer.Render(master.Value);
        });
    }
}
