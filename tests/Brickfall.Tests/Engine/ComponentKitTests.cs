/*
 * Covers several engine pieces that game code builds on: audio channels, animators, scale tweens,
 * text resources and the random source. The first three run in a TestGame, whose host must be
 * started first and whose time moves only when a test steps or runs it. The resource test uses a
 * temporary folder, and the random test needs neither.
 */
using Brickfall.Engine;
using Brickfall.Engine.Audio;
using Brickfall.Engine.UI;
using Brickfall.Tests.Support;

namespace Brickfall.Tests.Engine;

public class ComponentKitTests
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
        channel.PlayOneShot(Beep);
        Assert.Equal(0f, audio.Voices[^1].Volume);
        channel.Mute = false;
        // Each volume is the channel's 0.8 times the one-shot's own scale: the clip gives 0.8, the
        // one-shot at 0.5 gives 0.4, and the last, at full scale, 0.8.
        Assert.Equal([0.8f, 0.4f, 0.8f], audio.Voices.Select(v => v.Volume));
        Assert.True(audio.Voices[0].Loop);
    }

    [Fact]
    public void An_animator_follows_triggers_flags_and_timed_states()
    {
        var game = new TestGame();
        game.Host.Start();
        var animator = new Node("toast").AddComponent<Animator>();
        // Starts in hidden. A state with a duration moves on to its next state when the time is
        // up, a flag transition needs the flag to have the given value, and one whose source is
        // null can be taken from any state.
        animator.Controller = new AnimatorController("hidden",
            [new AnimatorState("hidden"), new AnimatorState("showing", 0.5f, next: "shown"), new AnimatorState("shown"), new AnimatorState("pop")],
            [new AnimatorTransition("hidden", "showing", flag: "show"), new AnimatorTransition("shown", "hidden", flag: "show", flagValue: false),
             new AnimatorTransition(null, "pop", trigger: "pop")]);
        // The state changes within the call itself: no step is run before the check.
        animator.SetBool("show", true);
        Assert.True(animator.IsInState("showing"));
        // 0.6 seconds outlasts the 0.5 of showing. The flag is still set, and shown is left only
        // when it turns false.
        game.Host.Run(0.6);
        Assert.True(animator.IsInState("shown"));
        animator.SetBool("show", false);
        Assert.True(animator.IsInState("hidden"));
        // No transition names hidden as the source for pop, so this passes only through the one
        // with a null source.
        animator.SetTrigger("pop");
        Assert.True(animator.IsInState("pop"));
    }

    [Fact]
    public void A_scale_tween_reaches_its_target_in_game_time_and_reports_done()
    {
        var game = new TestGame();
        game.Host.Start();
        var node = new Node("star");
        bool done = false;
        ScaleTween.Scale(node, Vec3.zero, Vec3.one, 0.3f, Ease.OutBack, () => done = true);
        // A third of the tween's 0.3 seconds, so the callback must not have run yet.
        game.Host.Step(0.1);
        Assert.False(done);
        // Brings the total to 0.4 seconds, past the end. OutBack overshoots its target on the way,
        // so the scale has to settle on exactly one when the tween finishes.
        game.Host.Run(0.3, 0.05);
        Assert.True(done);
        Assert.Equal(Vec3.one, node.localScale);
    }

    [Fact]
    public void Resources_load_by_path_without_extension_list_a_folder_and_stay_inside_their_root()
    {
        using var dir = new TempFolder();
        Directory.CreateDirectory(dir.File("World_1"));
        // Written in reverse order, so the list below must be sorted rather than follow the order
        // of creation.
        File.WriteAllText(dir.File("World_1/level_2.json"), "two");
        File.WriteAllText(dir.File("World_1/level_1.json"), "one");
        File.WriteAllText(dir.File("secret.txt"), "no");
        var resources = new TextResources(dir.File("World_1"));
        Assert.Equal("one", resources.Load("level_1"));
        Assert.Null(resources.Load("level_9"));
        // The file exists one level above the root, so null here means the path was refused and
        // not that nothing was found.
        Assert.Null(resources.Load("../secret"));
        Assert.Equal(["level_1", "level_2"], new TextResources(dir.Path).List("World_1"));
        Assert.Empty(resources.List(".."));
    }

    [Fact]
    public void The_random_source_is_uniform_in_its_half_open_range_and_replays_from_its_seed()
    {
        var a = new GameRandom(7);
        var draws = Enumerable.Range(0, 7000).Select(_ => a.Range(0, 7)).ToArray();
        // The upper bound is left out: Range(0, 7) gives 0 to 6.
        Assert.All(draws, d => Assert.InRange(d, 0, 6));
        // 7000 draws over seven values average 1000 each, and the margin of 150 is about five
        // standard deviations. The seed is fixed, so the counts come out the same on each run.
        Assert.All(Enumerable.Range(0, 7), v => Assert.InRange(draws.Count(d => d == v), 850, 1150));
        // A new source with the same seed must repeat the first 50 draws, which fails if any state
        // is shared with the first source.
        var b = new GameRandom(7);
        Assert.Equal(draws.Take(50), Enumerable.Range(0, 50).Select(_ => b.Range(0, 7)));
    }
}
