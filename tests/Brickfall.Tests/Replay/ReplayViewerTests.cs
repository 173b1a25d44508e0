/*
 * Opens the replay viewer in a headless game and checks its playback, seeking, controls, layout
 * and refusals against one recorded match. Most tests go through Open, then drive the viewer by
 * host steps, keys or the pointer, or call its playback directly, and compare the state with the
 * recorded result or with a plain ReplayRun. What is on screen is read from the calls a recording
 * backend collects, where texts carry the prefix "text:". The recorded match is shared by the
 * whole class, so tests must not change it and make altered copies instead.
 */
using Brickfall.Engine.Audio;
using Brickfall.Engine.Input;
using Brickfall.Game;
using Brickfall.Game.Art;
using Brickfall.Game.Match;
using Brickfall.Game.Records;
using Brickfall.Game.Replay;
using Brickfall.Game.Shell.Dialogs;
using Brickfall.Tests.Support;

namespace Brickfall.Tests.Replay;

/// <summary>One recorded match (random keys, pauses, an on-screen press), stamped with this game's version, for every viewer test.</summary>
public sealed class ViewerReplay
{
    /// <summary>
    /// RecordedMatch stamps its own test version, which the viewer would refuse to play, so the
    /// current game version replaces it before the bytes are written.
    /// </summary>
    public ViewerReplay()
    {
        var (recorded, _) = RecordedMatch.Play(Driver.ScriptedKeys, 60);
        Replay = recorded with { Setup = recorded.Setup with { GameVersion = GameVersion.Current } };
        Bytes = ReplayCodec.Write(Replay);
    }

    public Game.Replay.Replay Replay { get; }
    public byte[] Bytes { get; }
}

public sealed class ReplayViewerTests(ViewerReplay recorded) : IClassFixture<ViewerReplay>
{
    /// <summary>
    /// Seconds in one frame of a 60 Hz display.
    /// </summary>
    private const double Frame60 = 1.0 / 60;

    /// <summary>The home screen of a headless game with the viewer open over it.</summary>
    private static (TestGame game, ReplayViewer viewer) Open(byte[] bytes, int width = 540, int height = 960, Action? leave = null, string? dataDir = null)
    {
        var game = new TestGame(BrickfallGame.RegisterScenes, dataDir);
        game.Runtime.SetScreenSize(width, height);
        game.Host.Start(BrickfallGame.HomeScene);
        game.Host.Step();
        // The home scene has to be started and stepped first, since the viewer opens over it. The
        // step after Show gives the viewer a frame of its own before a test looks at it, so
        // playback may already have moved on from its start.
        var viewer = ReplayViewer.Show(game.Runtime, bytes, new DateTime(2026, 5, 12), leave);
        game.Host.Step();
        return (game, viewer);
    }

    private static void RunToEnd(TestGame game, ReplayPlayback playback, double frameSeconds)
    {
        // The limit ends the loop if playback never gets there; the caller's comparison with the
        // recorded result then fails instead of the test hanging.
        for (int i = 0; i < 1_000_000 && !playback.AtEnd; i++) game.Host.Step(frameSeconds);
    }

    [Theory]
    [InlineData(ReplayPlayback.NormalSpeed, 1.0 / 60)]
    [InlineData(ReplayPlayback.NormalSpeed, 1.0 / 144)]
    [InlineData(ReplayPlayback.NormalSpeed, 1.0 / 24)]
    [InlineData(5, 1.0 / 60)]
    [InlineData(0, 1.0 / 75)]
    public void The_viewer_plays_to_the_recorded_end_whatever_the_speed_and_the_display_rate(int speedIndex, double displayFrame)
    {
        var (game, viewer) = Open(recorded.Bytes);
        var playback = viewer.Playback!;
        // ChangeSpeed takes a number of places to move, not an index, so the current index is
        // subtracted to land on the wanted one.
        playback.ChangeSpeed(speedIndex - playback.SpeedIndex);
        // At x1 the match moves on by the display's time: a second shown is about a second of match.
        double before = playback.Seconds;
        // The number of display frames in one second: 1/144 gives 144. Rounding absorbs the error
        // of the division. After that second the match must have moved on by the speed factor,
        // within 0.05 s.
        int frames = (int)Math.Round(1 / displayFrame);
        for (int i = 0; i < frames; i++) game.Host.Step(displayFrame);
        Assert.InRange(playback.Seconds - before, playback.Speed - 0.05, playback.Speed + 0.05);

        RunToEnd(game, playback, displayFrame);
        Assert.Equal(recorded.Replay.Result, playback.Run.Ended);
        Assert.Equal(playback.TotalSeconds, playback.Seconds);

        // The end panel comes in with its result, but none of the buttons a player would press there.
        for (int i = 0; i < 120; i++) game.Host.Step(1 / 60.0);
        // The 120 steps before this give the end panel two seconds to come in, so the buttons are
        // looked for on a panel that is already there.
        var drawn = new RecordingRenderBackend();
        game.Host.Render(drawn);
        Assert.Contains(drawn.Calls, c => c.what == "text:GAME OVER");
        Assert.DoesNotContain(drawn.Calls, c => c.what == "text:REPLAY" || c.what == Pictures.Icon(IconKind.Home).Name || c.what == Pictures.Icon(IconKind.Replay).Name);
    }

    [Fact]
    public void Stepping_frame_by_frame_with_the_keys_reaches_the_recorded_end()
    {
        var (game, viewer) = Open(recorded.Bytes);
        var playback = viewer.Playback!;
        game.Host.TapKey(Key.Space);
        Assert.True(playback.Paused);
        // Taken after the pause, so only the two key taps can move the frame. Period and Right
        // each step by one, hence the 2 below.
        int frame = playback.Frame;
        game.Host.TapKey(Key.Period);
        game.Host.TapKey(Key.Right);
        Assert.Equal(frame + 2, playback.Frame);
        for (int i = 0; i < 1_000_000 && !playback.AtEnd; i++) game.Host.TapKey(Key.Period);
        Assert.Equal(recorded.Replay.Result, playback.Run.Ended);
    }

    [Theory]
    [InlineData(1)]
    [InlineData(700)]
    [InlineData(1500)]
    [InlineData(-1)]
    public void A_seek_brings_the_same_squares_and_score_as_playing_to_that_frame(int frame)
    {
        // The length of the match is known only at run time, so -1 stands for the last frame
        // before the end.
        if (frame < 0) frame = recorded.Replay.Result.Frames - 1;
        var (_, viewer) = Open(recorded.Bytes);
        var playback = viewer.Playback!;
        // A seek back (from the end) plays the match again from its start; one forward plays on.
        playback.SeekTo(playback.Frames);
        playback.SeekTo(frame);
        var back = (MatchDigest.Cells(playback.Run.Controller.well), playback.Run.Controller.totalScore, playback.Run.Controller.clearedLine);
        playback.SeekTo(1);
        playback.SeekTo(frame);
        var forward = (MatchDigest.Cells(playback.Run.Controller.well), playback.Run.Controller.totalScore, playback.Run.Controller.clearedLine);

        var played = new ReplayRun(recorded.Replay);
        played.RunTo(frame);
        var expected = (MatchDigest.Cells(played.Controller.well), played.Controller.totalScore, played.Controller.clearedLine);
        Assert.Equal(frame, playback.Frame);
        Assert.Equal(expected, back);
        Assert.Equal(expected, forward);
    }

    [Fact]
    public void A_seek_plays_no_effects_and_the_match_sounds_again_after_it()
    {
        var audio = new RecordingAudioDevice();
        var played = 0;
        // Playback gets a function that makes runs rather than one run, because a seek back needs
        // a new run from the start of the match.
        var run = (Func<IAudioDevice, ReplayRun>)(device => new ReplayRun(recorded.Replay, device));
        var playback = new ReplayPlayback(recorded.Replay, new CountingAudio(audio, () => played++), run);
        // Sounds started while playback was being set up are left out of the counts that follow.
        int atStart = played;
        // Forward nearly to the end, back to frame 2 and forward again passes almost the whole
        // match twice, so effects let through would far exceed the two starts allowed.
        playback.SeekTo(playback.Frames - 1);
        playback.SeekTo(2);
        playback.SeekTo(playback.Frames - 1);
        // Only the music (a loop) may start during the seeks: once for each new run.
        Assert.InRange(played - atStart, 0, 2);
        playback.SeekTo(1);
        // 600 advances of 1/60 s give the match ten seconds of display time in which to be heard
        // again.
        for (int i = 0; i < 600; i++) playback.Advance(Frame60);
        Assert.True(played - atStart > 2, "the match makes no sound after a seek");
    }

    /// <summary>
    /// Names without Click or Drag must be spelled as in Key, because the test turns them into keys
    /// by name.
    /// </summary>
    public enum Act { Space, Period, Comma, Equal, Minus, RightBracket, LeftBracket, Home, End, PageDown, PageUp, ClickPlay, ClickSpeed, ClickSeekMiddle, DragSeek }

    [Theory]
    [InlineData(Act.Space, "paused")]
    [InlineData(Act.ClickPlay, "paused")]
    [InlineData(Act.Period, "frame+1")]
    [InlineData(Act.Comma, "frame-1")]
    [InlineData(Act.Equal, "speed 2")]
    [InlineData(Act.RightBracket, "speed 2")]
    [InlineData(Act.ClickSpeed, "speed 2")]
    [InlineData(Act.Minus, "speed 0.5")]
    [InlineData(Act.LeftBracket, "speed 0.5")]
    [InlineData(Act.Home, "start")]
    [InlineData(Act.End, "end")]
    [InlineData(Act.PageDown, "+5 s")]
    [InlineData(Act.PageUp, "-5 s")]
    [InlineData(Act.ClickSeekMiddle, "middle")]
    [InlineData(Act.DragSeek, "three quarters")]
    public void The_keys_and_the_mouse_drive_the_viewer(Act act, string expected)
    {
        var (game, viewer) = Open(recorded.Bytes);
        var playback = viewer.Playback!;
        var host = game.Host;
        playback.SeekTo(600);
        // Playback is paused away from both ends, so time does not move on by itself and a step or
        // jump has room either way. The cases that expect "paused" start it again first, or their
        // toggle would resume it.
        playback.Paused = true;
        int frame = playback.Frame;
        double seconds = playback.Seconds;
        // The track is measured in screen pixels, as the pointer is reported in them; fractions of
        // its width then stand for fractions of the match.
        var track = game.Runtime.ToPixels(viewer.Screen.Seek.Node);
        float trackY = track.y + track.height / 2;
        switch (act)
        {
            case Act.ClickPlay: playback.Paused = false; host.Click(viewer.Screen.Play.Node); break;
            case Act.Space: playback.Paused = false; host.TapKey(Key.Space); break;
            case Act.ClickSpeed: host.Click(viewer.Screen.Speed.Node); break;
            case Act.ClickSeekMiddle: host.Click(track.x + track.width / 2, trackY); break;
            case Act.DragSeek:
                // Each pointer report gets its own step, so the press, both moves and the release
                // are seen one after another. The drag goes from a tenth through the middle to
                // three quarters, and the last position must count.
                game.Runtime.ReportPointer(PointerAction.Down, track.x + track.width * 0.1f, trackY);
                host.Step();
                game.Runtime.ReportPointer(PointerAction.Move, track.x + track.width * 0.5f, trackY);
                host.Step();
                game.Runtime.ReportPointer(PointerAction.Move, track.x + track.width * 0.75f, trackY);
                host.Step();
                game.Runtime.ReportPointer(PointerAction.Up, track.x + track.width * 0.75f, trackY);
                host.Step();
                break;
            // Parse throws for an act that is no key, so a new mouse act needs its own case above.
            default: host.TapKey(Enum.Parse<Key>(act.ToString())); break;
        }
        switch (expected)
        {
            case "paused": Assert.True(playback.Paused); break;
            case "frame+1": Assert.Equal(frame + 1, playback.Frame); break;
            case "frame-1": Assert.Equal(frame - 1, playback.Frame); break;
            // Normal speed is 1, with 2 the next place up and 0.5 the next one down.
            case "speed 2": Assert.Equal(2f, playback.Speed); break;
            case "speed 0.5": Assert.Equal(0.5f, playback.Speed); break;
            // The first frame is 1, not 0.
            case "start": Assert.Equal(1, playback.Frame); break;
            case "end": Assert.True(playback.AtEnd); break;
            // A jump lands on a frame at or just before the time asked for: forward it may fall
            // short of 5 s by up to 0.1 s, and back it may go that much beyond.
            case "+5 s": Assert.InRange(playback.Seconds - seconds, 4.9, 5.0); break;
            case "-5 s": Assert.InRange(seconds - playback.Seconds, 5.0, 5.1); break;
            case "middle": Assert.InRange(playback.Seconds / playback.TotalSeconds, 0.49, 0.51); break;
            case "three quarters": Assert.InRange(playback.Seconds / playback.TotalSeconds, 0.74, 0.76); break;
        }
    }

    [Fact]
    public void Escape_leaves_back_to_the_records_screen_it_was_opened_over()
    {
        // Open is not used here, because the records dialog must be up before the viewer is shown
        // over it.
        var game = new TestGame(BrickfallGame.RegisterScenes);
        game.Host.Start(BrickfallGame.HomeScene);
        game.Host.Step();
        RecordsDialog.Open(RecordsDialog.CLASSIC_TAB, 1);
        game.Host.Step();
        var records = Assert.IsType<RecordsDialog>(DialogController.instance!.current);
        int left = 0;
        ReplayViewer.Show(game.Runtime, recorded.Bytes, null, () => left++);
        game.Host.Step();
        // The keys are the viewer's alone: Tab does not move the records on, nor Escape close them.
        int tab = records.currentTab;
        game.Host.TapKey(Key.Tab);
        Assert.Equal(tab, records.currentTab);
        game.Host.TapKey(Key.Escape);
        game.Host.Step();
        // The leave callback must run exactly once, and the same dialog object must still be
        // current and showing, not a new one.
        Assert.Equal(1, left);
        Assert.False(ReplayViewer.IsOpen(game.Runtime));
        Assert.Same(records, DialogController.instance!.current);
        Assert.True(records.isShowing);
    }

    [Fact]
    public void The_key_caps_light_as_the_recorded_inputs_press_them()
    {
        var (_, viewer) = Open(recorded.Bytes);
        var playback = viewer.Playback!;
        var events = recorded.Replay.Events;
        // The loop then goes on one frame at a time, so the caps see each input on its own frame
        // and not in the middle of a seek.
        playback.SeekTo(1);
        int checkedTaps = 0, checkedHolds = 0;
        for (int frame = 2; frame <= playback.Frames; frame++)
        {
            playback.StepBy(1);
            Assert.Equal(frame, playback.Frame);
            var now = playback.Seconds;
            var here = events.Where(e => e.Frame == frame).Select(e => e.Input).ToList();
            // Turn, hard drop and hold are single presses with no release to look for, so their
            // caps need only be lit on the very frame of the input.
            foreach (var (input, key) in (ReadOnlySpan<(MatchInput, ReplayKey)>)[(MatchInput.Turn, ReplayKey.Turn), (MatchInput.HardDrop, ReplayKey.HardDrop), (MatchInput.Hold, ReplayKey.Hold)])
                if (here.Contains(input))
                {
                    Assert.True(playback.Caps.Lit(key, now), $"{key} not lit at frame {frame}");
                    checkedTaps++;
                }
            // The events are in frame order, so the last match is the latest change of the left
            // key. The cast to a nullable makes "no left input yet" come out as null and not as a
            // default event.
            var lastLeft = events.Where(e => e.Frame <= frame && e.Input is MatchInput.LeftDown or MatchInput.LeftUp).Select(e => (MatchEvent?)e).LastOrDefault();
            if (lastLeft is not { } last) continue;
            // Frames close to a change are not judged, which leaves a cap time to light or fade. A
            // release at frame 100 is checked from frame 113 on, if left is not pressed again.
            if (last.Input == MatchInput.LeftDown && last.Frame < frame - 12)
            {
                Assert.True(playback.Caps.Lit(ReplayKey.Left, now), $"left held but not lit at frame {frame}");
                checkedHolds++;
            }
            if (last.Input == MatchInput.LeftUp && last.Frame < frame - 12)
                Assert.False(playback.Caps.Lit(ReplayKey.Left, now), $"left lit after its release at frame {frame}");
        }
        // Without this the test would pass on a match that has no such taps or no long hold of
        // left.
        Assert.True(checkedTaps > 0 && checkedHolds > 0);
    }

    [Theory]
    [InlineData(540, 960)]
    [InlineData(1280, 720)]
    [InlineData(1920, 1080)]
    public void The_bar_stays_off_the_well_in_readable_type(int width, int height)
    {
        var (game, viewer) = Open(recorded.Bytes, width, height);
        game.Host.Step();
        // Drawn before the seek, while the match is still near its start.
        var opened = new RecordingRenderBackend();
        game.Host.Render(opened);
        // The hold box's hint tells a player how to hold; nobody holds here.
        Assert.DoesNotContain(opened.Calls, c => c.what.Contains("TO HOLD", StringComparison.Ordinal));
        viewer.Playback!.SeekTo(900);
        game.Host.Step();
        var drawn = new RecordingRenderBackend();
        game.Host.Render(drawn);
        var bar = game.Runtime.ToPixels(viewer.Screen.Bar);
        // The bar must end at the bottom edge of the screen, compared to one decimal place.
        Assert.Equal(height, bar.y + bar.height, 1);
        // Single also fails the test if the rim is drawn twice or not at all.
        var well = drawn.Calls.Single(c => c.what == Pictures.WellRim.Name).rect;
        Assert.True(well.y >= 0 && well.y + well.height <= bar.y, $"the well {well} meets the bar {bar} at {width}x{height}");
        Assert.True(well.x >= 0 && well.x + well.width <= width);
        // The bar's own texts, and the match's pause button and on-screen controls are not drawn.
        var texts = drawn.Calls.Where(c => c.what.StartsWith("text:", StringComparison.Ordinal) && c.what.Length > 5 && c.rect.y >= bar.y).ToList();
        Assert.Contains(texts, t => t.what.Contains("Classic · difficulty", StringComparison.Ordinal));
        Assert.Contains(texts, t => t.what == "text:HOLD");
        foreach (var (what, rect, _, _) in texts)
            Assert.True(rect.height >= 14 && rect.y + rect.height <= height, $"{what} is {rect.height} px high at {rect.y} of {height}");
        Assert.DoesNotContain(drawn.Calls, c => c.what == Pictures.Icon(IconKind.Pause).Name);
        Assert.DoesNotContain(drawn.Calls, c => c.what == Pictures.Icon(IconKind.Drop).Name);
    }

    [Fact]
    public void A_replay_of_another_version_says_so_and_is_not_played()
    {
        var other = recorded.Replay with { Setup = recorded.Replay.Setup with { GameVersion = "0.0.1-elsewhere" } };
        var (game, viewer) = Open(ReplayCodec.Write(other));
        // A refused file still opens a viewer, with no playback but a reason to show, so callers
        // must expect Playback to be null.
        Assert.Null(viewer.Playback);
        Assert.Contains("made by Brickfall 0.0.1-elsewhere", viewer.Refusal, StringComparison.Ordinal);
        var drawn = new RecordingRenderBackend();
        game.Host.Render(drawn);
        Assert.Contains(drawn.Calls, c => c.what.StartsWith("text:" + ReplayViewer.NotPlayable, StringComparison.Ordinal));
        Assert.DoesNotContain(drawn.Calls, c => c.what == Pictures.WellRim.Name);
    }

    [Fact]
    public void A_match_played_in_the_viewer_writes_no_replay_and_no_record()
    {
        using var folder = new TempFolder();
        var (game, viewer) = Open(recorded.Bytes, dataDir: folder.Path, leave: null);
        var shelf = new ReplayShelf(folder.File("replays"));
        // The shelf is linked before the match reaches its end, so a replay saved at that moment
        // would land in the folder checked below.
        ReplayLinks.Install(game.Runtime, shelf);
        var book = RecordKeeper.instance!.Book;
        // Counted before the seek, as the test needs the book unchanged and not empty.
        int matches = book.Overall().Matches, recent = book.Recent.Count;
        viewer.Playback!.SeekTo(viewer.Playback.Frames);
        // Ten seconds of frames at 60 a second after the end give anything that is saved late time
        // to happen, and the flush then writes out pending preferences.
        for (int i = 0; i < 600; i++) game.Host.Step();
        Assert.Equal(recorded.Replay.Result, viewer.Playback.Run.Ended);
        game.Runtime.FlushPreferences();
        Assert.Empty(shelf.Ids());
        Assert.Equal((matches, recent), (RecordKeeper.instance!.Book.Overall().Matches, RecordKeeper.instance.Book.Recent.Count));
    }

    /// <summary>
    /// Counts each request to play, loops included, before passing it on, so the test need not know
    /// what the inner device does with it.
    /// </summary>
    private sealed class CountingAudio(IAudioDevice inner, Action played) : IAudioDevice
    {
        public bool IsAvailable => inner.IsAvailable;

        public IVoice Play(AudioClip clip, float volume, bool loop)
        {
            played();
            return inner.Play(clip, volume, loop);
        }

        public void Update() => inner.Update();
    }
}
