/*
 * Checks that the table from engine key codes to raylib keys gives each keyboard code a key of its
 * own, then pins three entries by value.
 */
using Blazewheel.Desktop.Shell;
using Blazewheel.Engine.Input;
using Raylib_cs;

namespace Blazewheel.Desktop.Tests.Shell;

public class RaylibInputTests
{
    [Fact]
    public void Every_keyboard_key_code_has_its_own_raylib_key()
    {
        var map = RaylibInput.KeyMap;
        var seen = new HashSet<KeyboardKey>();

        foreach (var code in Enum.GetValues<KeyCode>())
        {
            if (!code.IsKeyboardKey()) continue;
            Assert.NotEqual(KeyboardKey.Null, map[(int)code]);
            // Add returns false for a key already seen, so two codes mapped to one key fail here.
            Assert.True(seen.Add(map[(int)code]), $"{code} shares its raylib key");
        }
        Assert.Equal(KeyboardKey.Zero + 7, map[(int)KeyCode.Alpha7]);
        Assert.Equal(KeyboardKey.F12, map[(int)KeyCode.F12]);
        Assert.Equal(KeyboardKey.Q, map[(int)KeyCode.Q]);
    }
}
