/*
 * Checks that muting an audio channel changes the volume of its voices without stopping them or
 * losing their levels, using a device that records each voice.
 */
using Brickfall.Engine.Scene;
using Brickfall.Engine.Audio;
using Brickfall.Tests.Support;

namespace Brickfall.Tests.Engine;

public class AudioChannelTests
{
    private static readonly AudioClip Beep = new("beep", 44100, 1, () => new float[441]);

    [Fact]
    public void Muting_a_channel_silences_its_clip_and_one_shots_and_unmuting_restores_them()
    {
        var audio = new RecordingAudioDevice();
        var game = new TestGame(audio: audio);
        game.Host.Start();
        var channel = new Node("sound").AddComponent<AudioChannel>();
        channel.Volume = 0.8f;
        channel.clip = Beep;
        channel.loop = true;
        channel.Play();
        channel.PlayOneShot(Beep, 0.5f);
        channel.Mute = true;
        Assert.All(audio.Voices, v => Assert.Equal(0f, v.Volume));
        // A one-shot started while muted still gets a voice, at volume 0, so that unmuting can
        // bring it up.
        channel.PlayOneShot(Beep);
        Assert.Equal(0f, audio.Voices[^1].Volume);
        channel.Mute = false;
        // In order of starting: the clip at 0.8, the one-shot at 0.8 × 0.5 = 0.4, and the one
        // started while muted at 0.8.
        Assert.Equal([0.8f, 0.4f, 0.8f], audio.Voices.Select(v => v.Volume));
        Assert.True(audio.Voices[0].Loop);
    }
}
