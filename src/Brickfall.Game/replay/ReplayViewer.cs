using System.Globalization;
using Brickfall.Engine.Core;
using Brickfall.Engine.Input;
using Brickfall.Engine.Render;
using Brickfall.Engine.Scene;
using Brickfall.Game.Progress;
using Brickfall.Game.Shell.Audio;

namespace Brickfall.Game.Replay;

/// <summary>
/// The replay viewer, over the game it is opened from: the recorded match plays again in a game of
/// its own (the match scene, with its sound and music) while this one's screens wait beneath,
/// untouched. The keys and the mouse drive the viewer, never the match. Space plays and pauses,
/// Right or Period steps a frame and Left or Comma one back, + and - (or ] and [) change the speed,
/// Home and End go to the start and the end, PageDown and PageUp seek five seconds on and back, the
/// seek bar takes a click or a drag, and Escape leaves back to where the viewer was opened.
/// </summary>
public sealed class ReplayViewer : Component, IKeyboardOwner
{
    public const string NotPlayable = "This replay cannot be played";

    private ReplayViewerBar bar = null!;
    private Action? onLeave;
    private bool left;

    /// <summary>The playback, or null for a replay that could not be played (its reason shows).</summary>
    public ReplayPlayback? Playback { get; private set; }

    public ReplayViewerBar Screen => bar;

    /// <summary>Why the replay is not played, or null when it is.</summary>
    public string? Refusal { get; private set; }

    /// <summary>The records screen's button: the replay with that id, from the shelf.</summary>
    public static void Open(Runtime runtime, ReplayShelf shelf, string replayId)
    {
        if (shelf.Bytes(replayId) is not { } bytes)
        {
            Log.Warning($"The replay {replayId} is not on the shelf any more");
            return;
        }
        Show(runtime, bytes, MadeAt(replayId), leave: null);
    }

    /// <summary>
    /// Shows a replay's bytes in the viewer over <paramref name="runtime"/>. <paramref name="leave"/>
    /// runs when the player leaves (nothing more than closing the viewer when null).
    /// </summary>
    public static ReplayViewer Show(Runtime runtime, ReadOnlySpan<byte> bytes, DateTime? madeAt, Action? leave)
    {
        using var scope = runtime.Enter();
        var read = ReplayCodec.Read(bytes, GameVersion.Current);
        var bar = new ReplayViewerBar("ReplayViewer");
        var viewer = bar.Root.AddComponent<ReplayViewer>();
        viewer.bar = bar;
        viewer.onLeave = leave;
        bar.LayOut(runtime.ScreenWidth, runtime.ScreenHeight);
        if (read.Replay is not { } replay)
        {
            viewer.Refusal = $"{NotPlayable}: {read.Problem}.";
            Log.Warning($"Replay not played: {read.Problem}");
            bar.ShowRefused(viewer.Refusal);
            return viewer;
        }
        // The screen beneath goes quiet (its music plays on, muted, for the way back): the match has music of its own.
        viewer.MuteBeneath(true);
        viewer.Playback = new ReplayPlayback(replay, runtime.Audio, audio => viewer.NewRun(replay, audio));
        bar.Caption.Text = CaptionOf(replay, madeAt);
        bar.MatchDrawing.draw = viewer.DrawMatch;
        bar.Play.onClick += () => viewer.Playback.PlayOrPause();
        bar.Speed.onClick += () => viewer.Playback.ChangeSpeed(viewer.Playback.SpeedIndex == ReplayPlayback.Speeds.Length - 1 ? -ReplayPlayback.Speeds.Length : 1);
        bar.Show(viewer.Playback);
        Log.Info($"Replay viewer opened: {replay.ModeName}, {replay.Result.Frames} frames");
        return viewer;
    }

    /// <summary>The viewer open over this game, if any.</summary>
    public static bool IsOpen(Runtime runtime) => runtime.FindFirst<ReplayViewer>() != null;

    /// <summary>While open, every key is the viewer's: the focus ring and the screens beneath see none.</summary>
    public bool OwnsKey(Key key) => !left;

    protected override void Awake() => Runtime.InputsDispatched += TakeKeys;

    protected override void OnDestroy() => Runtime.InputsDispatched -= TakeKeys;

    protected override void OnApplicationPause(bool paused)
    {
        if (paused && Playback != null) Playback.Paused = true;
    }

    protected override void Update()
    {
        var runtime = Runtime;
        var layout = bar.LayOut(runtime.ScreenWidth, runtime.ScreenHeight);
        if (Playback is not { } playback || left) return;
        playback.Run.SetScreenSize((int)layout.Match.width, (int)layout.Match.height);
        if (bar.Seek.Take() is { } share) playback.SeekToShare(share);
        playback.Advance(runtime.Clock.UnscaledDeltaTime);
        bar.Show(playback);
    }

    // Before any screen's update, so none of them acts on a key meant for the viewer.
    private void TakeKeys()
    {
        if (left) return;
        var keys = Runtime.Keyboard;
        if (keys.GetKeyDown(Key.Escape)) Leave();
        else if (Playback is { } p)
        {
            if (keys.GetKeyDown(Key.Space)) p.PlayOrPause();
            if (keys.GetKeyDown(Key.Right) || keys.GetKeyDown(Key.Period)) p.StepBy(1);
            if (keys.GetKeyDown(Key.Left) || keys.GetKeyDown(Key.Comma)) p.StepBy(-1);
            if (keys.GetKeyDown(Key.Equal) || keys.GetKeyDown(Key.RightBracket)) p.ChangeSpeed(1);
            if (keys.GetKeyDown(Key.Minus) || keys.GetKeyDown(Key.LeftBracket)) p.ChangeSpeed(-1);
            if (keys.GetKeyDown(Key.Home)) p.SeekTo(1);
            if (keys.GetKeyDown(Key.End)) p.SeekTo(p.Frames);
            if (keys.GetKeyDown(Key.PageDown)) p.SeekBySeconds(ReplayPlayback.PageSeconds);
            if (keys.GetKeyDown(Key.PageUp)) p.SeekBySeconds(-ReplayPlayback.PageSeconds);
        }
        keys.ConsumeAll();
    }

    /// <summary>Closes the viewer: its match falls silent, the music beneath comes back, and the screen it was opened from is as it was.</summary>
    public void Leave()
    {
        if (left) return;
        left = true;
        Playback?.Silence();
        Runtime.Destroy(Node);
        MuteBeneath(false);
        Log.Info("Replay viewer closed");
        onLeave?.Invoke();
    }

    private void MuteBeneath(bool mute)
    {
        using var scope = Runtime.Enter();
        if (Music.instance?.audioSource is { } music) music.Mute = mute;
    }

    private ReplayRun NewRun(Replay replay, Engine.Audio.IAudioDevice audio)
    {
        var shownOver = Runtime;
        var layout = ReplayViewerLayout.For(shownOver.ScreenWidth, shownOver.ScreenHeight);
        // The player's sound settings go with the match; everything else of the player's stays here.
        var prefs = shownOver.ProtectedPrefs;
        bool sound = prefs.GetBool(PrefKeys.SOUND_ENABLED, true), music = prefs.GetBool(PrefKeys.MUSIC_ENABLED, true);
        int soundVolume = prefs.GetInt(PrefKeys.SOUND_VOLUME, Shell.Config.Settings.MAX_VOLUME), musicVolume = prefs.GetInt(PrefKeys.MUSIC_VOLUME, Shell.Config.Settings.MAX_VOLUME);
        ReplayRun run;
        using (shownOver.Enter())
        {
            run = new ReplayRun(replay, audio, shownOver.TextMeasurer, shownOver.Resources, (int)layout.Match.width, (int)layout.Match.height, r =>
            {
                r.ProtectedPrefs.SetBool(PrefKeys.SOUND_ENABLED, sound);
                r.ProtectedPrefs.SetBool(PrefKeys.MUSIC_ENABLED, music);
                r.ProtectedPrefs.SetInt(PrefKeys.SOUND_VOLUME, soundVolume);
                r.ProtectedPrefs.SetInt(PrefKeys.MUSIC_VOLUME, musicVolume);
            });
        }
        MatchControlsHidden(run);
        return run;
    }

    // The player's things that the match does not hide itself while a tape plays it: the hint at the
    // hold box and the end card's buttons (neither shown again once hidden), and the on-screen
    // controls, whose rule of when to show is switched off.
    private static void MatchControlsHidden(ReplayRun run)
    {
        var c = run.Controller;
        foreach (var node in (ReadOnlySpan<Node?>)[c.touchHereTxt, c.endGamePanel.replayBtn.Parent])
            if (node is { ActiveSelf: true }) node.SetActive(false);
        if (run.Runtime.FindFirst<Scenes.TouchRowVisibility>() is { Enabled: true } touchRow)
        {
            touchRow.Enabled = false;
            touchRow.row.SetActive(false);
        }
    }

    private void DrawMatch(IRenderBackend backend, PixelRect at)
    {
        if (Playback == null) return;
        Playback.Run.Render(new OffsetRenderBackend(backend, at.x, at.y));
    }

    private static string CaptionOf(Replay replay, DateTime? madeAt)
    {
        var s = replay.Setup;
        string what = s.Mode == GameMode.CHALLENGE_MODE
            ? string.Create(CultureInfo.InvariantCulture, $"Challenge · level {s.World}-{s.Level}")
            : string.Create(CultureInfo.InvariantCulture, $"Classic · difficulty {s.Difficulty}");
        string when = madeAt is { } d ? " · " + d.ToString("d MMM yyyy", CultureInfo.InvariantCulture) : "";
        return string.Create(CultureInfo.InvariantCulture, $"{what}{when} · score {replay.Result.Score:N0}");
    }

    /// <summary>When a replay was written, from its id (the shelf names each by the time it was put there).</summary>
    public static DateTime? MadeAt(string replayId) =>
        replayId.Length >= 15 && DateTime.TryParseExact(replayId[..15], "yyyyMMdd-HHmmss", CultureInfo.InvariantCulture, DateTimeStyles.AssumeUniversal | DateTimeStyles.AdjustToUniversal, out var at)
            ? at
            : null;
}
