/*
 * Checks the two halves of a clean exit: a quit signal is recorded for the game to act on, and
 * changed preferences reach the disk. The signal test calls Handle directly with contexts of its
 * own, so no signal is sent to the test process.
 */
using System.Runtime.InteropServices;
using Brickfall.Desktop;
using Brickfall.Engine.Prefs;
using Brickfall.Game;
using Brickfall.Game.Shell.Audio;
using Brickfall.Tests.Support;

namespace Brickfall.Tests.Desktop;

public class QuitSignalsTests
{
    [Theory]
    [InlineData(PosixSignal.SIGTERM)]
    [InlineData(PosixSignal.SIGINT)]
    [InlineData(PosixSignal.SIGHUP)]
    public void The_first_signal_asks_the_game_to_end_and_a_second_gets_the_default_way_out(PosixSignal signal)
    {
        using var signals = new QuitSignals();
        Assert.Null(signals.Received);

        var first = new PosixSignalContext(signal);
        signals.Handle(first);
        // Cancel set to true stops the runtime's default handling, which would end the process
        // before the game could finish.
        Assert.True(first.Cancel);
        Assert.Equal(signal, signals.Received);

        var second = new PosixSignalContext(PosixSignal.SIGINT);
        signals.Handle(second);
        // The second context stays uncancelled, so a game that hangs can still be ended; Received
        // keeps the first signal.
        Assert.False(second.Cancel);
        Assert.Equal(signal, signals.Received);
    }

    [Fact]
    public void What_changed_since_the_scene_started_is_on_disk_after_the_way_out()
    {
        using var dir = new TempFolder();
        var game = new TestGame(BrickfallGame.RegisterScenes, dataDir: dir.Path);
        game.Host.Start(BrickfallGame.HomeScene);
        game.Host.Run(0.2);
        Music.SetEnabled(false);
        game.Host.Run(0.2);

        // What the window does on every way out, a quit signal among them.
        game.Runtime.FlushPreferences();

        // A new store reads the file itself, not the game's memory. The fallback is true, so a
        // false can only come from what was saved.
        var onDisk = new PreferenceStore(Path.Combine(dir.Path, "protected.dat"), new ProtectedCodec(new byte[32]));
        Assert.False(onDisk.GetBool("music_enabled", true));
    }
}
