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
        var voice = new float[Synth.SampleRate];
        for (int p = 0; p < song.Layers.Count; p++)
        {
            Layer layer = song.Layers[p];
            for (int n = 0; n < layer.Notes.Count; n++)
            {
                NoteEvent note = layer.Notes[n];
                int start = (int)Math.Round(note.Beat * song.SamplesPerBeat);
                int gate = (int)Math.Round(note.Length * song.SamplesPerBeat);
                int length = gate + Synth.Samples(layer.Instrument.Tail);
                if (voice.Length < length) voice = new float[length];
                for (int u = 0; u < layer.Unison; u++)
                {
                    float spread = layer.Unison == 1 ? 0f : (2f * u / (layer.Unison - 1) - 1f);
                    double midi = note.Midi + spread * layer.DetuneCents / 100.0;
                    Span<float> span = voice.AsSpan(0, length);
                    span.Clear();
                    layer.Instrument.Render(span, Synth.MidiToHz(midi), gate, note.Velocity, Noise.Seed(p, n, u));
                    float gain = layer.Gain / MathF.Sqrt(layer.Unison);
                    Mixer.AddPanned(stereo, span, start, gain, layer.Pan + spread * layer.Spread);
                    if (layer.Reverb > 0f) Mixer.AddMono(reverbSend, span, start, gain * layer.Reverb);
                    if (layer.Echo > 0f) Mixer.AddMono(echoSend, span, start, gain * layer.Echo);
                }
            }
        }
        SendBus.RenderLooped(new PingPongDelay(song.EchoSamples, 0.38f), echoSend, stereo);
        SendBus.RenderLooped(new Reverb(), reverbSend, stereo);
        return stereo;
    }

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
