using System.Numerics;
using Raylib_cs;

namespace Platform.Desktop;

/// <summary>
/// Copies the window's keyboard and mouse into the engine's input once per frame. Window
/// coordinates have their origin top-left; the engine's are bottom-left with y up.
/// </summary>
internal sealed class InputBridge
{
    private static readonly Dictionary<KeyboardKey, KeyCode> ByRaylibKey = KeyMap.Keys.ToDictionary(k => k.Raylib, k => k.Engine);

    public static Vector2 WindowToScreen(Vector2 window, int screenHeight) => new(window.X, screenHeight - window.Y);

    public void Update(InputState input, int screenHeight)
    {
        // A key pressed and released between two polls is only in the queue; replaying the
        // press before reading the held state keeps such a quick tap.
        for (var key = (KeyboardKey)Raylib.GetKeyPressed(); key != KeyboardKey.Null; key = (KeyboardKey)Raylib.GetKeyPressed())
        {
            if (ByRaylibKey.TryGetValue(key, out var code))
            {
                input.SetKey(code, true);
            }
        }

        foreach (var (raylibKey, code) in KeyMap.Keys)
        {
            input.SetKey(code, Raylib.IsKeyDown(raylibKey));
        }

        input.SetMousePosition(WindowToScreen(Raylib.GetMousePosition(), screenHeight));
        for (var button = 0; button < 3; button++)
        {
            var mb = (MouseButton)button;
            if (Raylib.IsMouseButtonPressed(mb))
            {
                input.SetMouseButton(button, true);
            }

            input.SetMouseButton(button, Raylib.IsMouseButtonDown(mb));
        }
    }
}
