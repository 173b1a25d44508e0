using Brickfall.Engine.Audio;
using Brickfall.Game.Audio;

namespace Brickfall.Tests.Audio;

/// <summary>Synthesizes each music track once for all the music tests, side by side.</summary>
public sealed class MusicFixture
{
    public MusicFixture() => Parallel.ForEach(SoundLibrary.MusicTracks, clip => clip.Prepare());

    public IReadOnlyList<AudioClip> Tracks => SoundLibrary.MusicTracks;
}
