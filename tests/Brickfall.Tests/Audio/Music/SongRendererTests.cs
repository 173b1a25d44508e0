using Brickfall.Game.Audio;

namespace Brickfall.Tests.Audio;

public class SongRendererTests
{
    /// <summary>Two bars with a note that rings over the loop point, every instrument and both sends.</summary>
    private static Song Fixture()
    {
        Instrument[] band =
        [
            new ElectricPiano(), new PulseLead(), new WarmPad(), new RoundBass(), new PluckBass(), new Pluck(),
            new Kick(), new Snare(), new HiHat(),
        ];
        var layers = band.Select((instrument, i) => new Layer(instrument.GetType().Name, instrument,
            [new NoteEvent(i * 0.5, 1.0, 48 + i * 3, 1f), new NoteEvent(7.0, 1.0, 60 + i, 1f)], 0.3f)
        {
            Reverb = 0.4f,
            Echo = 0.3f,
        }).ToList();
        return new Song("fixture", 120.0, 2, layers);
    }

    [Fact]
    public void A_note_ringing_past_the_loop_end_sounds_over_the_start()
    {
        Song song = new("tail", 120.0, 1, [new Layer("pad", new WarmPad(), [new NoteEvent(3.0, 1.0, 57, 1f)], 0.5f)]);

        float[] samples = SongRenderer.Render(song);

        Assert.True(AudioMeter.Peak(samples.AsSpan(0, 2 * 4410)) > 0.05f, "the tail did not wrap onto the start");
        float across = samples[0] - samples[^2], before = samples[^2] - samples[^4];
        Assert.True(Math.Abs(across - before) < 0.01f, $"the loop point steps by {across} after a step of {before}");
    }

    [Fact]
    public void The_loop_point_is_as_smooth_as_any_other_sample()
    {
        float[] s = SongRenderer.Render(Fixture());

        for (int channel = 0; channel < 2; channel++)
            Assert.True(Math.Abs(s[channel] - s[^(2 - channel)]) < 0.05f, $"channel {channel} steps at the loop point");
    }

    [Fact]
    public void Rendering_is_deterministic()
    {
        Assert.Equal(SongRenderer.Render(Fixture()), SongRenderer.Render(Fixture()));
    }

    [Fact]
    public void Rendering_never_passes_the_ceiling()
    {
        float[] samples = SongRenderer.Render(Fixture());

        Assert.True(AudioMeter.PeakDbfs(samples) <= SongRenderer.CeilingDb + 1e-4);
    }
}
