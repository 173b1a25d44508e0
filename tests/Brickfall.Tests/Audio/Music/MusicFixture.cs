using Brickfall.Engine.Audio;
using Brickfall.Game.Audio;

namespace Brickfall.Tests.Audio;

/// <summary>Synthesizes each music track once for all the music tests (one at a time, as the game does), and reads it back as floats.</summary>
public sealed class MusicFixture
{
    public MusicFixture() => Samples = [.. SoundLibrary.MusicTracks.Select(clip => clip.ToFloats())];

    public IReadOnlyList<AudioClip> Tracks => SoundLibrary.MusicTracks;

    /// <summary>Each track's samples as played (16-bit), rendered whole, as floats.</summary>
    public IReadOnlyList<float[]> Samples { get; }
}
