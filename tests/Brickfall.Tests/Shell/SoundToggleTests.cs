/*
 * Clicks the shell's sound toggle and watches both audio sources of Sound, then starts a second
 * game on the same temporary folder to see whether the choice was kept. Each run follows the same
 * order: start the shell, add the toggle, step one frame, and only then read any state.
 */
using Brickfall.Engine.Core;
using Brickfall.Game.Shell.Audio;
using Brickfall.Game.Shell.Buttons;
using Brickfall.Tests.Support;

namespace Brickfall.Tests.Shell;

public class SoundToggleTests
{
    private static ButtonSoundToggle AddToggle()
    {
        var canvas = Game.Scenes.SceneKit.CreateCanvas("Toggles");
        var node = Game.Scenes.SceneKit.Place(canvas, "Sound", Vec2.half, Vec2.zero, new Vec2(140, 140));
        Game.Scenes.SceneKit.AddImage(node, Game.Art.Pictures.RoundButton(Game.Art.ButtonStyle.Neutral));
        return node.AddComponent<ButtonSoundToggle>();
    }

    [Fact]
    public void The_sound_toggle_mutes_both_channels_with_one_audible_click_and_the_choice_survives_a_restart()
    {
        using var data = new TempFolder();
        var game = ShellGame.Start(data.Path);
        var toggle = AddToggle();
        game.Host.Step();
        var sound = Sound.instance!;
        Assert.True(toggle.IsOn);
        Assert.False(sound.audioSource.Mute || sound.loopAudioSource.Mute);

        game.Host.Click(toggle.Node);
        Assert.False(toggle.IsOn);
        Assert.True(sound.audioSource.Mute && sound.loopAudioSource.Mute);
        Assert.Equal(1, game.AudibleClicks());

        // Effects still play, silently.
        sound.Play(Sound.Others.ClearRow, 1f);
        // The voice is still handed to the device, so the last one recorded is this ClearRow, at
        // volume 0 although 1 was asked for.
        Assert.Equal(0f, game.Device().Voices[^1].Volume);
        // The second game reads its preferences from the folder, so the choice must be on disk
        // before it starts.
        game.Runtime.FlushPreferences();

        var again = ShellGame.Start(data.Path);
        var restartedToggle = AddToggle();
        again.Host.Step();
        Assert.False(restartedToggle.IsOn);
        Assert.True(Sound.instance!.audioSource.Mute && Sound.instance.loopAudioSource.Mute);

        again.Host.Click(restartedToggle.Node);
        // Unmuting takes effect in time for the toggle's own click to be heard, so this direction
        // counts one click too.
        Assert.Equal(1, again.AudibleClicks());
        Assert.False(Sound.instance.audioSource.Mute || Sound.instance.loopAudioSource.Mute);
    }
}
