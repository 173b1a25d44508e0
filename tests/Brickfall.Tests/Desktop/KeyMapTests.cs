/*
 * Checks that the key tables cover what the engine defines. Walking the Key and PadButtons enums
 * makes a newly added member fail here until it is mapped.
 */
using Brickfall.Desktop;
using Brickfall.Engine.Input;
using Raylib_cs;

namespace Brickfall.Tests.Desktop;

public class KeyMapTests
{
    [Fact]
    public void Every_game_key_has_a_physical_key_and_every_pad_button_a_raylib_button()
    {
        // Keys that count as pad keys are left out here. Buttons are checked against PadMap below,
        // where Single also refuses one that is paired twice.
        foreach (var key in Enum.GetValues<Key>().Where(k => k != Key.None && !Gamepad.IsPad(k)))
            Assert.NotEmpty(KeyMap.SourcesOf(key));
        foreach (var button in Enum.GetValues<PadButtons>().Where(b => b != PadButtons.None))
            Assert.Single(PadMap.Pairs, p => p.engine == button);
    }

    /// <summary>
    /// Two physical keys may give the same game key, and an unmapped one gives Key.None.
    /// </summary>
    [Theory]
    [InlineData(KeyboardKey.Enter, Key.Enter)]
    [InlineData(KeyboardKey.KpEnter, Key.Enter)]
    [InlineData(KeyboardKey.W, Key.W)]
    [InlineData(KeyboardKey.Space, Key.Space)]
    [InlineData(KeyboardKey.Q, Key.Q)]
    [InlineData(KeyboardKey.One, Key.Digit1)]
    [InlineData(KeyboardKey.F1, Key.None)]
    public void Raylib_key_codes_map_to_game_keys(KeyboardKey raylib, Key expected)
    {
        Assert.Equal(expected, KeyMap.ToGame((int)raylib));
    }
}
