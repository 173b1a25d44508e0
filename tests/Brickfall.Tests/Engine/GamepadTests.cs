/*
 * Feeds snapshots of a gamepad to the runtime and checks that they come out of the Keyboard as pad
 * keys going down and up. Frame does one round, Report and then Step, and turns the changes into
 * text, so a test reads as a series of snapshots with the expected edges. The outcome depends on
 * the earlier snapshots of the same game, so the order of the calls matters.
 */
using Brickfall.Engine.Input;
using Brickfall.Tests.Support;

namespace Brickfall.Tests.Engine;

public class GamepadTests
{
    /// <summary>Reports one look at the pad and runs the frame; returns the pad keys that went down and up in it, as "down / up".</summary>
    private static string Frame(TestGame game, PadState state)
    {
        game.Runtime.Gamepad.Report(state);
        game.Host.Step();
        var keys = game.Runtime.Keyboard;
        // Keys come in the order of their enum values, which fixes the order of names when several
        // change at once, as in "PadLeft,PadSouth".
        var pad = Enum.GetValues<Key>().Where(Gamepad.IsPad).ToArray();
        return $"{string.Join(",", pad.Where(keys.GetKeyDown))} / {string.Join(",", pad.Where(keys.GetKeyUp))}";
    }

    private static TestGame Game()
    {
        var game = new TestGame();
        game.Host.Start();
        return game;
    }

    [Theory]
    [InlineData(PadButtons.Up, Key.PadUp)]
    [InlineData(PadButtons.Left, Key.PadLeft)]
    [InlineData(PadButtons.South, Key.PadSouth)]
    [InlineData(PadButtons.East, Key.PadEast)]
    [InlineData(PadButtons.West, Key.PadWest)]
    [InlineData(PadButtons.Start, Key.PadStart)]
    [InlineData(PadButtons.RightShoulder, Key.PadRightShoulder)]
    public void A_button_is_a_key_that_goes_down_once_while_held_and_up_on_release(PadButtons button, Key key)
    {
        var game = Game();
        Assert.Equal($"{key} / ", Frame(game, new PadState(true, button)));
        // The same snapshot again brings no new edge, though GetKey still tells that the key is
        // held.
        Assert.Equal(" / ", Frame(game, new PadState(true, button)));
        Assert.True(game.Runtime.Keyboard.GetKey(key));
        Assert.Equal($" / {key}", Frame(game, new PadState(true, PadButtons.None)));
        Assert.Equal(InputDevice.Gamepad, game.Runtime.LastInput);
    }

    [Fact]
    public void The_stick_is_a_second_d_pad_that_does_not_chatter_near_its_threshold()
    {
        var game = Game();
        Assert.Equal(" / ", Frame(game, new PadState(true, PadButtons.None, 0.45f, 0)));
        // Pressing takes more than releasing: 0.45 is too little to press and 0.55 enough, yet
        // once held, 0.4 keeps the key and 0.3 lets it go.
        Assert.Equal("PadRight / ", Frame(game, new PadState(true, PadButtons.None, 0.55f, 0)));
        Assert.Equal(" / ", Frame(game, new PadState(true, PadButtons.None, 0.4f, 0))); // still past the release point
        Assert.Equal(" / PadRight", Frame(game, new PadState(true, PadButtons.None, 0.3f, 0)));
        // Negative y is down.
        Assert.Equal("PadDown / ", Frame(game, new PadState(true, PadButtons.None, 0, -0.9f)));
        // The d-pad and the stick the same way make one held key.
        Assert.Equal(" / ", Frame(game, new PadState(true, PadButtons.Down, 0, -0.9f)));
        // The stick is back at rest but the d-pad still holds the direction, so no release comes
        // until both have let go.
        Assert.Equal(" / ", Frame(game, new PadState(true, PadButtons.Down, 0, 0)));
        Assert.Equal(" / PadDown", Frame(game, new PadState(true, PadButtons.None, 0, 0)));
    }

    [Fact]
    public void Unplugging_releases_whatever_was_held_and_plugging_in_again_starts_afresh()
    {
        var game = Game();
        Frame(game, new PadState(true, PadButtons.Left | PadButtons.South));
        Assert.True(game.Runtime.Gamepad.Connected);
        Assert.Equal(" / PadLeft,PadSouth", Frame(game, PadState.Absent));
        Assert.False(game.Runtime.Gamepad.Connected);
        // South was held before the unplugging and still goes down anew, while Left, no longer in
        // the snapshot, does not return.
        Assert.Equal("PadSouth / ", Frame(game, new PadState(true, PadButtons.South)));
    }
}
