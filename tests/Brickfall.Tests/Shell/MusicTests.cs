/*
 * Checks how Music fades, changes and stops by looking at the voices the recording device has
 * collected. Playing takes the latest voice that loops and is still playing, which leaves button
 * clicks out. Time runs in frames of 0.01 s, fine enough to look into the middle of a fade.
 */
using Brickfall.Game.Shell.Audio;
using Brickfall.Tests.Support;

namespace Brickfall.Tests.Shell;

public class MusicTests
{
    private static RecordingAudioDevice.Voice? Playing(TestGame game) =>
        game.Device().Voices.LastOrDefault(v => v.Loop && v.IsPlaying);

    /// <summary>
    /// Repeated with several seeds, because a single one could give a different track by luck.
    /// </summary>
    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(7)]
    public void A_music_change_fades_out_in_about_half_a_second_and_picks_another_track(int seed)
    {
        var game = ShellGame.Start(seed: seed);
        game.Host.Run(0.6, 0.01);
        var first = Playing(game);
        Assert.NotNull(first);
        Assert.Equal(1f, first.Volume);

        Music.instance!.Play(Music.Type.MainMusic);
        game.Host.Run(0.25, 0.01);
        Assert.Same(first, Playing(game));
        // The old track is part way down after 0.25 s, still there at 0.45 s, and replaced by 0.55
        // s with one already at full volume.
        Assert.InRange(first.Volume, 0.3f, 0.5f);

        game.Host.Run(0.2, 0.01);
        Assert.Same(first, Playing(game));
        game.Host.Run(0.1, 0.01);
        var second = Playing(game);
        Assert.NotNull(second);
        Assert.False(first.IsPlaying);
        Assert.NotSame(first.Clip, second.Clip);
        Assert.Equal(1f, second.Volume);
    }

    [Fact]
    public void A_scene_without_music_leaves_the_track_playing()
    {
        var game = ShellGame.Start();
        game.Host.Run(0.6, 0.01);
        var playing = Playing(game);
        game.Runtime.LoadScene(1);
        game.Host.Run(1.0, 0.01);
        Assert.Same(playing, Playing(game));
        Assert.Equal(1f, playing!.Volume);
    }

    [Fact]
    public void Music_off_stops_at_once_and_on_starts_a_different_track()
    {
        var game = ShellGame.Start();
        game.Host.Run(0.6, 0.01);
        Assert.NotNull(Playing(game));

        Music.SetEnabled(false);
        // No frame is run in between, so the stop may not wait for a fade.
        Assert.Null(Playing(game));

        // With music off a scene still picks its track, silently.
        game.Runtime.LoadScene(0);
        game.Host.Run(0.6, 0.01);
        Assert.Null(Playing(game));

        // The silently chosen clip is kept for comparison: turning music on must pick a track
        // other than this one.
        var assigned = Music.instance!.audioSource!.clip;
        Assert.NotNull(assigned);
        Music.SetEnabled(true);
        game.Host.Run(0.6, 0.01);
        Assert.NotSame(assigned, Playing(game)!.Clip);
    }
}
