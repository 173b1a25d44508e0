namespace Brickfall.Game.Audio;

/// <summary>
/// Plays a song into interleaved stereo. Every note, echo and reverb tail that runs past the end of
/// the loop wraps onto its start, so the loop repeats without a seam; then the whole is brought to
/// the music level and its peaks held under a ceiling by a limiter, leaving room for the effects.
/// The song made whole is one lap of its stream (<see cref="SongFeed"/>): the very samples it plays.
/// </summary>
internal static class SongRenderer
{
    /// <summary>The average level of the music: well below the effects, which peak near -3.5 dBFS.</summary>
    public const double TargetRmsDb = -12.0;

    /// <summary>No music sample goes above this.</summary>
    public const double CeilingDb = -1.5;

    /// <summary>The song's loop, whole: its stream's first lap, collected (its levels measured into <paramref name="meter"/>, when given).</summary>
    public static float[] Render(SongMaster master, MasterMeter? meter = null)
    {
        var stereo = new float[2 * master.Frames];
        new SongFeed(master, meter: meter).Read(stereo);
        return stereo;
    }

    /// <summary>The song's echo: a dotted eighth, bouncing left and right.</summary>
    public static PingPongDelay Echo(Song song) => new(song.EchoSamples, 0.38f);
}
