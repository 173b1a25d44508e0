namespace Brickfall.Game.Audio;

/// <summary>
/// Plays a song into interleaved stereo. Every note, echo and reverb tail that runs past the end of
/// the loop wraps onto its start, so the loop repeats without a seam; then the whole is brought to
/// the music level and its peaks held under a ceiling by a limiter, leaving room for the effects.
/// </summary>
internal static class SongRenderer
{
    /// <summary>The average level of the music: well below the effects, which peak near -3.5 dBFS.</summary>
    public const double TargetRmsDb = -12.0;

    /// <summary>No music sample goes above this.</summary>
    public const double CeilingDb = -1.5;

    public static float[] Render(Song song)
    {
        float[] stereo = MixParts(song);
        Master(stereo);
        return stereo;
    }

    private static float[] MixParts(Song song)
    {
        int frames = song.Frames;
        var stereo = new float[frames * 2];
        var reverbSend = new float[frames];
        var echoSend = new float[frames];
        var buffer = new float[Synth.SampleRate];
        foreach (SongVoice voice in SongVoice.Of(song))
        {
            if (buffer.Length < voice.Length) buffer = new float[voice.Length];
            Span<float> span = buffer.AsSpan(0, voice.Length);
            span.Clear();
            voice.Render(span);
            Mixer.AddPanned(stereo, span, voice.Start, voice.Gain, voice.Pan);
            if (voice.Reverb > 0f) Mixer.AddMono(reverbSend, span, voice.Start, voice.Gain * voice.Reverb);
            if (voice.Echo > 0f) Mixer.AddMono(echoSend, span, voice.Start, voice.Gain * voice.Echo);
        }
        SendBus.RenderLooped(Echo(song), echoSend, stereo);
        SendBus.RenderLooped(new Reverb(), reverbSend, stereo);
        return stereo;
    }

    /// <summary>The song's echo: a dotted eighth, bouncing left and right.</summary>
    public static PingPongDelay Echo(Song song) => new(song.EchoSamples, 0.38f);

    private static void Master(float[] stereo)
    {
        double rms = AudioMeter.Rms(stereo);
        if (rms <= 0.0) return;
        float target = Synth.DbToGain(TargetRmsDb);
        Mixer.Scale(stereo, (float)(target / rms));
        var scratch = new LoopLimiter.Scratch();
        LoopLimiter.Apply(stereo, Synth.DbToGain(CeilingDb), scratch: scratch);
        // Limiting takes a little loudness off the peaks; making it up once lands within a tenth of a dB.
        Mixer.Scale(stereo, (float)(target / AudioMeter.Rms(stereo)));
        LoopLimiter.Apply(stereo, Synth.DbToGain(CeilingDb), scratch: scratch);
    }
}
