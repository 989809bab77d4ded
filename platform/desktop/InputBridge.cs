using System.Numerics;
using Raylib_cs;

namespace Platform.Desktop;

/// <summary>What the window reports about the keyboard (Raylib's key numbers) and mouse since the last poll.</summary>
internal interface IWindowInput
{
    /// <summary>The next key pressed since the last poll, or 0 when none is left.</summary>
    int NextPressedKey();

    bool IsKeyDown(int key);

    bool WasButtonPressed(int button);

    bool IsButtonDown(int button);

    /// <summary>Pointer position in window pixels, origin top-left.</summary>
    Vector2 MousePosition { get; }
}

/// <summary>
/// Copies the window's keyboard and mouse into the engine's input once per frame. Window
/// coordinates have their origin top-left; the engine's are bottom-left with y up.
/// </summary>
internal sealed class InputBridge
{
    private static readonly Dictionary<int, KeyCode> ByRaylibKey = KeyMap.Keys.ToDictionary(k => (int)k.Raylib, k => k.Engine);
    private readonly IWindowInput window;

    public InputBridge(IWindowInput? window = null) => this.window = window ?? new RaylibInput();

    public static Vector2 WindowToScreen(Vector2 windowPoint, int screenHeight) => new(windowPoint.X, screenHeight - windowPoint.Y);

    public void Update(InputState input, int screenHeight)
    {
        // A key pressed and released between two polls is only in the queue; replaying the
        // press before reading the held state keeps such a quick tap.
        for (var key = window.NextPressedKey(); key != 0; key = window.NextPressedKey())
        {
            if (ByRaylibKey.TryGetValue(key, out var code))
            {
                input.SetKey(code, true);
            }
        }

        foreach (var (raylibKey, code) in KeyMap.Keys)
        {
            input.SetKey(code, window.IsKeyDown((int)raylibKey));
        }

        input.SetMousePosition(WindowToScreen(window.MousePosition, screenHeight));
        for (var button = 0; button < 3; button++)
        {
            if (window.WasButtonPressed(button))
            {
                input.SetMouseButton(button, true);
            }

            input.SetMouseButton(button, window.IsButtonDown(button));
        }
    }

    private sealed class RaylibInput : IWindowInput
    {
        public Vector2 MousePosition => Raylib.GetMousePosition();

        public int NextPressedKey() => Raylib.GetKeyPressed();

        public bool IsKeyDown(int key) => Raylib.IsKeyDown((KeyboardKey)key);

        public bool WasButtonPressed(int button) => Raylib.IsMouseButtonPressed((MouseButton)button);

        public bool IsButtonDown(int button) => Raylib.IsMouseButtonDown((MouseButton)button);
    }
}
