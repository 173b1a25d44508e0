/*
 * Measures the synthesized effects against rules for place, format, loudness and clean edges. A
 * table of index and name drives the theories, and Clip turns an index into a library clip, with
 * -1 standing for the button click, which is kept outside the list. Library clips are shared
 * between tests, so the tests about synthesis itself create fresh ones.
 */
using Brickfall.Engine.Audio;
using Brickfall.Game.Audio;

namespace Brickfall.Tests.Audio;

public class EffectClipTests
{
    /// <summary>Every effect with the name it must carry; the index of each is fixed by the game's effect list.</summary>
    public static TheoryData<int, string> Effects => new()
    {
        { 0, "Move" }, { 1, "Rotate" }, { 2, "ClearRow" }, { 3, "FastMove" }, { 4, "BrickStop" },
        { 5, "Hold" }, { 6, "CantHold" }, { 7, "EndGame" }, { 8, "WarningTime" }, { 9, "Star1" },
        { 10, "Star2" }, { 11, "Star3" }, { -1, "ButtonClick" },
    };

    private static AudioClip Clip(int index) => index < 0 ? SoundLibrary.ButtonClick : SoundLibrary.OtherClips[index];

    [Theory]
    [MemberData(nameof(Effects))]
    public void Effect_is_a_short_mono_clip_at_its_place(int index, string name)
    {
        AudioClip clip = Clip(index);

        Assert.Equal(name, clip.Name);
        Assert.Equal(1, clip.Channels);
        Assert.Equal(44100, clip.SampleRate);
        Assert.InRange(clip.Length, 0.02, 1.5);
    }

    [Theory]
    [MemberData(nameof(Effects))]
    public void Effect_peaks_under_minus_3_dBFS_without_being_quiet(int index, string name)
    {
        float[] samples = Clip(index).Samples;

        // As a share of full scale this is a peak between about 0.63 and 0.71.
        Assert.InRange(AudioMeter.PeakDbfs(samples), -4.0, -3.0);
        // The peak alone would let a single spike in near silence pass; the RMS floor, about 0.03
        // of full scale, demands sound through the clip.
        Assert.True(AudioMeter.RmsDbfs(samples) > -30.0, $"{name} is nearly silent");
    }

    [Theory]
    [MemberData(nameof(Effects))]
    public void Effect_starts_and_ends_at_silence(int index, string name)
    {
        float[] samples = Clip(index).Samples;

        Assert.True(Math.Abs(samples[0]) < 0.01f, $"{name} starts on {samples[0]}");
        Assert.True(Math.Abs(samples[^1]) < 0.01f, $"{name} ends on {samples[^1]}");
        // A clip may begin near zero and still click if its second sample leaps away, so the first
        // and last steps are limited too.
        Assert.True(Math.Abs(samples[1] - samples[0]) < 0.05f, $"{name} jumps in");
        Assert.True(Math.Abs(samples[^1] - samples[^2]) < 0.05f, $"{name} jumps out");
    }

    [Fact]
    public void Effects_synthesize_the_same_samples_every_time()
    {
        // Both arrays list the clips in the same order with the button click last, so equal
        // indices pair the same effect. The comparison is exact: noise from an unseeded generator
        // would fail it.
        AudioClip[] fresh = [.. SoundLibrary.CreateOtherClips(), SoundLibrary.CreateButtonClick()];
        AudioClip[] library = [.. SoundLibrary.OtherClips, SoundLibrary.ButtonClick];

        for (int i = 0; i < fresh.Length; i++)
            Assert.True(fresh[i].Samples.AsSpan().SequenceEqual(library[i].Samples), $"{fresh[i].Name} differs");
    }

    [Fact]
    public void Each_star_chimes_higher_than_the_one_before()
    {
        // Skipping nine leaves Star1, Star2 and Star3, at 9 to 11 in the table above.
        double[] pitch = [.. SoundLibrary.OtherClips.Skip(9).Take(3).Select(c => CrossingsPerSecond(c.Samples))];

        Assert.True(pitch[0] < pitch[1] && pitch[1] < pitch[2], string.Join(" < ", pitch));
    }

    [Fact]
    public void Touching_the_library_synthesizes_nothing()
    {
        // The shared clips may already have been rendered by another test, so only newly created
        // ones can show that creation alone makes no samples.
        AudioClip[] fresh = [.. SoundLibrary.CreateOtherClips(), SoundLibrary.CreateButtonClick(), .. SoundLibrary.CreateMusicTracks()];

        Assert.All(fresh, clip => Assert.False(clip.IsReady));
    }

    /// <summary>Rising zero crossings over the body of the chime, where the fundamental rules.</summary>
    private static double CrossingsPerSecond(float[] samples)
    {
        // The window runs from 0.15 s to 0.5 s, past the attack, so 350 crossings in its 0.35 s
        // read as 1000 per second. A clip shorter than half a second would be read out of range.
        int from = (int)(0.15 * 44100), to = (int)(0.5 * 44100), crossings = 0;
        for (int i = from + 1; i < to; i++)
        {
            // Counting only the rising side gives one crossing per cycle, and a sample of exactly
            // zero is counted once, on arrival.
            if (samples[i - 1] < 0f && samples[i] >= 0f) crossings++;
        }
        return crossings / ((to - from) / 44100.0);
    }
}
