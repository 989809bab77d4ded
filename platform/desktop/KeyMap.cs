/*
 * Builds, once, the key table that InputBridge uses in two ways: as a dictionary for replaying
 * queued presses, and as a list it walks every frame to copy held states.
 */
using Raylib_cs;

namespace Platform.Desktop;

/// <summary>Raylib's key numbers to the engine's key codes.</summary>
internal static class KeyMap
{
    /// <summary>
    /// A Raylib key may appear only once, or InputBridge's ToDictionary throws; if two rows shared
    /// an engine key, the later row's held state would be written last.
    /// </summary>
    public static IReadOnlyList<(KeyboardKey Raylib, KeyCode Engine)> Keys { get; } = Build();

    private static List<(KeyboardKey, KeyCode)> Build()
    {
        var map = new List<(KeyboardKey, KeyCode)>
        {
            (KeyboardKey.Backspace, KeyCode.Backspace),
            (KeyboardKey.Tab, KeyCode.Tab),
            (KeyboardKey.Enter, KeyCode.Return),
            (KeyboardKey.Escape, KeyCode.Escape),
            (KeyboardKey.Space, KeyCode.Space),
            (KeyboardKey.Delete, KeyCode.Delete),
            (KeyboardKey.KpEnter, KeyCode.KeypadEnter),
            (KeyboardKey.Up, KeyCode.UpArrow),
            (KeyboardKey.Down, KeyCode.DownArrow),
            (KeyboardKey.Right, KeyCode.RightArrow),
            (KeyboardKey.Left, KeyCode.LeftArrow),
            (KeyboardKey.LeftShift, KeyCode.LeftShift),
            (KeyboardKey.RightShift, KeyCode.RightShift),
            (KeyboardKey.LeftControl, KeyCode.LeftControl),
            (KeyboardKey.RightControl, KeyCode.RightControl),
            (KeyboardKey.LeftAlt, KeyCode.LeftAlt),
            (KeyboardKey.RightAlt, KeyCode.RightAlt),
        };
        // The three loops rely on both enums numbering each run consecutively and in the same
        // order: i = 3 pairs Zero + 3 with Alpha0 + 3.
        for (var i = 0; i < 10; i++)
        {
            map.Add((KeyboardKey.Zero + i, KeyCode.Alpha0 + i));
            map.Add((KeyboardKey.Kp0 + i, KeyCode.Keypad0 + i));
        }

        for (var i = 0; i < 26; i++)
        {
            map.Add((KeyboardKey.A + i, KeyCode.A + i));
        }

        // i runs from 0 to 11, so the last pair is F12.
        for (var i = 0; i < 12; i++)
        {
            map.Add((KeyboardKey.F1 + i, KeyCode.F1 + i));
        }

        return map;
    }
}
