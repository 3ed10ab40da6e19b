/*
 * Checks the tables in KeyMap that turn engine keys and gamepad buttons, used as indexes, into
 * raylib's. One test proves that no entry is missing or doubled; the theories pin chosen entries
 * to exact values.
 */
using Blazetrot.Desktop;
using Blazetrot.Engine;
using Raylib_cs;

namespace Blazetrot.Desktop.Tests;

public class KeyMapTests
{
    [Fact]
    public void Every_engine_key_and_button_has_its_own_raylib_counterpart()
    {
        // Starts at 1 to skip index 0 and ends at Count - 1. An entry left unset would read as
        // Null, and two keys sharing one would shrink the distinct count.
        var keys = Enumerable.Range(1, (int)Key.Count - 1).Select(i => KeyMap.keys[i]).ToList();
        Assert.DoesNotContain(KeyboardKey.Null, keys);
        Assert.Equal(keys.Count, keys.Distinct().Count());

        var buttons = Enumerable.Range(1, (int)Engine.GamepadButton.Count - 1).Select(i => KeyMap.buttons[i]).ToList();
        Assert.DoesNotContain(Raylib_cs.GamepadButton.Unknown, buttons);
        Assert.Equal(buttons.Count, buttons.Distinct().Count());
    }

    /// <summary>
    /// Testing the first and last of each run of letters, digits and function keys exposes a
    /// mapping shifted by one.
    /// </summary>
    [Theory]
    [InlineData(Key.A, KeyboardKey.A)]
    [InlineData(Key.Z, KeyboardKey.Z)]
    [InlineData(Key.Digit0, KeyboardKey.Zero)]
    [InlineData(Key.Digit9, KeyboardKey.Nine)]
    [InlineData(Key.F1, KeyboardKey.F1)]
    [InlineData(Key.F12, KeyboardKey.F12)]
    [InlineData(Key.Escape, KeyboardKey.Escape)]
    public void Ranges_line_up_at_both_ends(Key key, KeyboardKey expected) => Assert.Equal(expected, KeyMap.keys[(int)key]);

    [Theory]
    [InlineData(Engine.GamepadButton.A, Raylib_cs.GamepadButton.RightFaceDown)]  // the bottom face button
    [InlineData(Engine.GamepadButton.Start, Raylib_cs.GamepadButton.MiddleRight)]
    [InlineData(Engine.GamepadButton.Back, Raylib_cs.GamepadButton.MiddleLeft)]
    public void Buttons_go_by_position(Engine.GamepadButton button, Raylib_cs.GamepadButton expected) =>
        Assert.Equal(expected, KeyMap.buttons[(int)button]);
}
