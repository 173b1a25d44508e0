using System.Diagnostics;
using Brickfall.Engine;
using Brickfall.Game;
using Brickfall.Game.Art;
using Brickfall.Game.Audio;
using Brickfall.Game.Bot;
using Brickfall.Game.Match;
using Raylib_cs;

namespace Brickfall.Desktop;

/// <summary>
/// The window and its frame loop: input in, one engine step, one render, paced at the frame rate
/// the game asks for. Losing focus pauses the game; closing the window, a quit request or a quit
/// signal flushes the stores and ends the loop.
/// </summary>
internal static class GameWindow
{
    public static int Run(Options options, string dataDir)
    {
        using var signals = QuitSignals.Listen();
        // Raylib's own chatter stays out of the way; what matters is logged by us.
        Raylib.SetTraceLogLevel(TraceLogLevel.Error);
        Raylib.SetConfigFlags(ConfigFlags.ResizableWindow);
        Raylib.InitWindow(options.Width, options.Height, "Brickfall");
        Raylib.SetExitKey(KeyboardKey.Null);
        Raylib.SetWindowMinSize(180, 320);

        _ = Prewarm.Pictures(Pictures.All);
        if (!options.Mute) _ = Prewarm.Sounds(SoundLibrary.All);
        var font = new RaylibFont(Path.Combine(AppContext.BaseDirectory, "Fonts", "Nunito-ExtraBold.ttf"));
        var renderer = new RaylibRenderer(font);
        var audio = RaylibAudioDevice.Open(options.Mute);
        int seed = options.Seed ?? Environment.TickCount;
        var host = new GameHost(DesktopServices.Build(dataDir, audio, renderer, seed), BrickfallGame.RegisterScenes);
        var runtime = host.Runtime;
        try
        {
            runtime.SetScreenSize(Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
            if (options.Autoplay) AutoPlayer.PlayEveryMatch(runtime, options.AutoplayClassic);
            host.Start(options.Scene);
            // The command line's fullscreen is for this run; the settings keep the player's own choice.
            if (options.Fullscreen) runtime.Window.Fullscreen = true;
            Log.Info($"Seed {seed}");
            var busyWell = options.BusyWellCells is { } cells ? FillWell(host, cells) : null;
            return Loop(host, renderer, options, busyWell, signals);
        }
        finally
        {
            // Every way out saves: the window closed, a quit asked for, a signal, the frames counted out.
            runtime.FlushPreferences();
            (audio as IDisposable)?.Dispose();
            // Textures go before the window: their GL context dies with it.
            renderer.Dispose();
            font.Dispose();
            Raylib.CloseWindow();
        }
    }

    /// <summary>Lets the match start, then fills its well (the match's first frames spawn its first piece).</summary>
    private static BusyWell FillWell(GameHost host, int cells)
    {
        host.Step(0);
        host.Step(0);
        var controller = MainController.instance ?? throw new InvalidOperationException("the match did not start");
        var well = BusyWell.Fill(controller, cells);
        Log.Info($"Busy well of {well.Cells} landed cells");
        return well;
    }

    private static int Loop(GameHost host, RaylibRenderer renderer, Options options, BusyWell? busyWell, QuitSignals signals)
    {
        var runtime = host.Runtime;
        using var input = new RaylibInput();
        var stats = options.Stats ? new FrameStats() : null;
        var clock = Stopwatch.StartNew();
        double last = 0;
        int frameRate = -1;
        bool away = false;
        bool fullscreen = false;
        for (int frame = 1; !Raylib.WindowShouldClose() && !runtime.QuitRequested; frame++)
        {
            if (signals.Received is { } signal)
            {
                Log.Info($"Got {signal}; saving and leaving");
                break;
            }
            if (runtime.Window.Fullscreen != fullscreen)
            {
                fullscreen = runtime.Window.Fullscreen;
                Raylib.ToggleBorderlessWindowed();
            }
            if (Raylib.IsWindowResized()) runtime.SetScreenSize(Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
            bool nowAway = Raylib.IsWindowMinimized() || !Raylib.IsWindowFocused();
            if (nowAway != away)
            {
                away = nowAway;
                // Keys held while the window lost focus never report their release.
                if (away) runtime.Keyboard.ReleaseAll();
                runtime.SetApplicationPaused(away);
            }
            input.Poll(runtime);

            double now = clock.Elapsed.TotalSeconds;
            busyWell?.Keep();
            host.Step(now - last);
            if (stats?.Add(now - last, renderer.Counter.DrawCalls, renderer.Counter.TextureSwitches) is { } line) Log.Info(line);
            last = now;
            int cap = options.FrameRateCap ?? CappedRate(runtime);
            if (cap != frameRate)
            {
                frameRate = cap;
                Raylib.SetTargetFPS(frameRate);
            }

            Raylib.BeginDrawing();
            Raylib.ClearBackground(Raylib_cs.Color.Black);
            renderer.BeginFrame();
            host.Render(renderer);
            RaylibRenderer.EndFrame();
            if (frame == options.Frames)
            {
                // Read the frame before it is presented (after the swap the back buffer is undefined),
                // once Raylib has drawn the vertices it still holds in its batch.
                bool saved = options.Screenshot == null || SaveScreenshot(options.Screenshot);
                Raylib.EndDrawing();
                return saved ? 0 : 1;
            }
            Raylib.EndDrawing();
            if (frame == 1) Log.Info($"First frame shown {StartUpMilliseconds()} ms after launch");
        }
        return 0;
    }

    /// <summary>The rate the game asks for, held under the player's cap when there is one.</summary>
    private static int CappedRate(Runtime runtime)
    {
        int asked = runtime.Clock.TargetFrameRate, cap = runtime.Window.FrameRateCap;
        return cap > 0 && (asked <= 0 || cap < asked) ? cap : asked;
    }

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

    private static long StartUpMilliseconds()
    {
        using var process = Process.GetCurrentProcess();
        return (long)(DateTime.Now - process.StartTime).TotalMilliseconds;
    }
}
