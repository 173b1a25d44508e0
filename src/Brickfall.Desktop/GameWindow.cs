using System.Diagnostics;
using Brickfall.Engine.Core;
using Brickfall.Engine.Host;
using Brickfall.Engine.Time;
using Brickfall.Engine.Render;
using Brickfall.Game;
using Brickfall.Game.Art;
using Brickfall.Game.Audio;
using Brickfall.Game.Bot;
using Brickfall.Game.Match;
using Brickfall.Game.Replay;
using Brickfall.Game.Scenes;
using Brickfall.Game.Shell.Dialogs;
using Raylib_cs;

namespace Brickfall.Desktop;

/// <summary>
/// The window and its frame loop: input (keys, mouse, pad) in, one engine step, one render, paced
/// as <see cref="FramePacing"/> says. Losing focus pauses the game; closing the window, a quit
/// request or a quit signal remembers the window's place, flushes the stores and ends the loop, and
/// losing the display does the same saving before the game ends (<see cref="DisplayLoss"/>).
/// </summary>
internal static class GameWindow
{
    private const double ScreenshotFrameSeconds = 1.0 / 60;

    public static int Run(Options options, string dataDir, ReplayFile? replay = null)
    {
        using var signals = QuitSignals.Listen();
        // Raylib's own chatter stays out of the way; what matters is logged by us.
        Raylib.SetTraceLogLevel(TraceLogLevel.Error);
        // Pictures, sounds, the font's glyphs, the sound device and the stores need no window: they
        // are made (and the catalogues of pictures and sounds set up) on workers while it opens.
        // Of the pictures, those the home screen draws are made then, the rest once it is shown;
        // another first screen (for development) has them all made first.
        var atlas = new PictureAtlas();
        var firstFrame = new TaskCompletionSource(TaskCreationOptions.RunContinuationsAsynchronously);
        var firstPictures = options.Scene == BrickfallGame.HomeScene ? HomeScene.FirstPictures : Pictures.All;
        var warming = Task.Run(() => Prewarm.Pictures(atlas, firstPictures, firstFrame.Task, Pictures.All));
        if (!options.Mute) _ = Task.Run(() => Prewarm.Sounds(warming, SoundLibrary.Effects, firstFrame.Task, SoundLibrary.MusicTracks));
        var fontPath = Path.Combine(AppContext.BaseDirectory, "Fonts", "Nunito-ExtraBold.ttf");
        // The glyph sheet's block (premultiplied, with its smaller mip levels) is made on the same worker.
        var fontLoad = RaylibFont.LoadAsync(fontPath).ContinueWith(t =>
        {
            if (t.Result is { } loaded) atlas.PrepareSheet(loaded.Sheet);
            return t.Result;
        }, TaskScheduler.Default);
        var audioOpen = Task.Run(() => RaylibAudioDevice.Open(options.Mute));
        var storesOpen = Task.Run(() => DesktopServices.Stores(dataDir));
        var window = DesktopWindow.Open(options, () => storesOpen.Result.Plain);
        var stores = storesOpen.Result;

        var font = fontLoad.Result ?? RaylibFont.Fallback(fontPath);
        var renderer = new RaylibRenderer(font, atlas, Pictures.All, warming);
        var audio = audioOpen.Result;
        int seed = options.Seed ?? Environment.TickCount;
        // A screenshot run moves the game on by whole frames of game time, so a seed always gives the same picture.
        var stepped = options.Screenshot != null ? new SteppedTime() : null;
        var host = new GameHost(DesktopServices.Build(stores, audio, renderer, seed, stepped ?? TimeProvider.System),
            BrickfallGame.RegisterScenes, stepped != null ? stepped.Advance : null);
        var runtime = host.Runtime;
        // What every way out saves: the window's place and whatever the stores hold.
        void SaveWhatIsHeld()
        {
            window.Remember();
            runtime.FlushPreferences();
        }
        DisplayLoss.Watch(SaveWhatIsHeld);
        try
        {
            runtime.SetScreenSize(Raylib.GetRenderWidth(), Raylib.GetRenderHeight());
            if (options.Autoplay is { } profile) AutoPlayer.PlayEveryMatch(runtime, options.AutoplayClassic, profile);
            // A screenshot run is for looking, not for playing: it keeps no replays.
            if (options.Screenshot == null) ReplayLinks.Install(runtime, new ReplayShelf(Path.Combine(dataDir, "replays")), options.RecordAutoplay);
            host.Start(options.Scene);
            // Leaving a replay opened from the command line leaves the game.
            if (replay != null) ReplayViewer.Show(runtime, replay.Bytes, replay.MadeAt, runtime.RequestQuit);
            // The command line's fullscreen is for this run; the settings keep the player's own choice.
            if (options.Fullscreen) runtime.Window.Fullscreen = true;
            Log.Info($"Seed {seed}");
            var busyWell = options.BusyWellCells is { } cells ? FillWell(host, cells, options.BusyWellClears) : null;
            if (options.OpenSettings) OpenSettings(host);
            return Loop(host, renderer, window, options, busyWell, signals, firstFrame);
        }
        finally
        {
            // Every way out saves: the window closed, a quit asked for, a signal, the frames counted out
            // (and a lost display, from inside the Xlib call that met it).
            SaveWhatIsHeld();
            (audio as IDisposable)?.Dispose();
            // Textures go before the window: their GL context dies with it.
            renderer.Dispose();
            font.Dispose();
            Raylib.CloseWindow();
        }
    }

    /// <summary>Lets the match start, then fills its well (the match's first frames spawn its first piece).</summary>
    private static BusyWell FillWell(GameHost host, int cells, bool landOnce)
    {
        host.Step(0);
        host.Step(0);
        var controller = MainController.instance ?? throw new InvalidOperationException("the match did not start");
        var well = BusyWell.Fill(controller, cells, landOnce);
        Log.Info($"Busy well of {well.Cells} landed cells");
        return well;
    }

    /// <summary>Lets the first screen start, then opens the settings over it.</summary>
    private static void OpenSettings(GameHost host)
    {
        host.Step(0);
        var dialogs = DialogController.instance ?? throw new InvalidOperationException("the first screen has no dialogs");
        dialogs.ShowDialog(DialogType.Settings, DialogShow.DONT_SHOW_IF_OTHERS_SHOWING);
    }

    private static int Loop(GameHost host, RaylibRenderer renderer, DesktopWindow window, Options options, BusyWell? busyWell, QuitSignals signals, TaskCompletionSource firstFrame)
    {
        var runtime = host.Runtime;
        using var input = new RaylibInput();
        var pad = new RaylibGamepad();
        var stats = options.Stats ? new FrameStats() : null;
        var held = new HeldMemory();
        var clock = Stopwatch.StartNew();
        double last = 0;
        // Frames step on a grid of game time, so a replay holds few distinct steps and stays small.
        var grid = new StepGrid();
        int frameRate = -1;
        int refresh = DesktopWindow.RefreshRate();
        double refreshCheckedAt = 0;
        bool away = false;
        for (int frame = 1; !Raylib.WindowShouldClose() && !runtime.QuitRequested; frame++)
        {
            if (signals.Received is { } signal)
            {
                Log.Info($"Got {signal}; saving and leaving");
                break;
            }
            if (window.Follow(runtime.Window.Fullscreen) || Raylib.IsWindowResized()) runtime.SetScreenSize(Raylib.GetRenderWidth(), Raylib.GetRenderHeight());
            window.Track();
            bool nowAway = Raylib.IsWindowMinimized() || !Raylib.IsWindowFocused();
            if (nowAway != away)
            {
                away = nowAway;
                // Keys held while the window lost focus never report their release.
                if (away) runtime.Keyboard.ReleaseAll();
                runtime.SetApplicationPaused(away);
            }
            input.Poll(runtime);
            pad.Poll(runtime, !away);
            if (input.FullscreenAsked) runtime.Window.SwitchFullscreen();

            double now = clock.Elapsed.TotalSeconds;
            busyWell?.Keep();
            host.Step(options.Screenshot != null ? ScreenshotFrameSeconds : grid.StepTo(now));
            if (stats?.Add(now - last, renderer.Counter.DrawCalls, renderer.Counter.TextureSwitches) is { } line) Log.Info(line);
            last = now;
            // The window may have moved to a monitor with another refresh rate.
            if (now - refreshCheckedAt > 1)
            {
                refresh = DesktopWindow.RefreshRate();
                refreshCheckedAt = now;
            }
            int cap = FramePacing.Cap(runtime.Clock.TargetFrameRate, runtime.Window.FrameRateCap, options.FrameRateCap, refresh, away);
            if (cap != frameRate)
            {
                frameRate = cap;
                Raylib.SetTargetFPS(frameRate);
            }
            window.ShowCursor(runtime.Cursor);

            Raylib.BeginDrawing();
            // The game draws in framebuffer pixels: drop the scale Raylib applies for a high-DPI screen.
            Rlgl.LoadIdentity();
            renderer.BeginFrame();
            host.Render(renderer);
            renderer.EndFrame();
            if (frame == options.Frames)
            {
                // Read the frame before it is presented (after the swap the back buffer is undefined),
                // once Raylib has drawn the vertices it still holds in its batch.
                bool saved = options.Screenshot == null || SaveScreenshot(options.Screenshot);
                Raylib.EndDrawing();
                return saved ? 0 : 1;
            }
            Raylib.EndDrawing();
            if (frame == 1)
            {
                Log.Info($"First frame shown {SinceLaunch.Milliseconds()} ms after launch ({SinceLaunch.Collections()}); {Pacing(options, refresh)}");
                firstFrame.TrySetResult();
            }
            renderer.FrameShown();
            held.AfterFrame(now);
        }
        return 0;
    }

    private static string Pacing(Options options, int refresh) => options.FrameRateCap switch
    {
        null => $"frames paced by vertical sync and a cap at the monitor's {(refresh > 0 ? $"{refresh} Hz" : $"unknown rate (taken as {FramePacing.UnknownRefresh} Hz)")}",
        0 => "no frame-rate cap",
        int n => $"frame rate capped at {n}",
    };

    private static bool SaveScreenshot(string path)
    {
        var full = Path.GetFullPath(path);
        Rlgl.DrawRenderBatchActive();
        var image = Raylib.LoadImageFromScreen();
        bool ok = Raylib.ExportImage(image, full);
        Raylib.UnloadImage(image);
        if (ok) Log.Info($"Saved a screenshot to {full}");
        else Log.Error($"Could not save a screenshot to {full}");
        return ok;
    }
}
