using Brickfall.Engine.Audio;
using Brickfall.Game.Audio;

namespace Brickfall.Tests.Audio;

/// <summary>
/// Makes each music track whole once for all the music tests (one at a time, as the game does), with
/// the gains the game keeps for it, and measures the gains its loop asks for on the way.
/// </summary>
public sealed class MusicFixture
{
    public MusicFixture()
    {
        var samples = new List<float[]>();
        var measured = new List<MasterGains?>();
        foreach (var compose in SoundLibrary.Songs)
        {
            Song song = compose();
            var meter = new MasterMeter(song.Frames);
            samples.Add(SongRenderer.Render(SongMaster.Of(song, SongGains.Of(song)), meter));
            measured.Add(meter.Gains);
        }
        Samples = samples;
        Measured = measured;
    }

    public IReadOnlyList<AudioClip> Tracks => SoundLibrary.MusicTracks;

    /// <summary>Each track's loop made whole: what its stream plays, before the stream rounds it to 16 bits.</summary>
    public IReadOnlyList<float[]> Samples { get; }

    /// <summary>The master gains each track's loop measures.</summary>
    internal IReadOnlyList<MasterGains?> Measured { get; }
}
