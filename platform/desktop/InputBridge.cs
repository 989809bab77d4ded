using System.Numerics;
using Raylib_cs;

namespace Platform.Desktop;

/// <summary>What the window reports about the keyboard (Raylib's key numbers) and mouse since the last poll.</summary>
internal interface IWindowInput
{
    /// <summary>Takes in what the window reported since the last frame; called first in every frame.</summary>
    void Poll();

    /// <summary>The next key pressed since the last poll, or 0 when none is left.</summary>
    int NextPressedKey();

    bool IsKeyDown(int key);

    bool WasButtonPressed(int button);

    bool IsButtonDown(int button);

    /// <summary>
    /// Clicks of <paramref name="button"/> on the window that were pressed and let go of since the
    /// last poll, so that the state above never showed them.
    /// </summary>
    int LostClicks(int button);

    /// <summary>Pointer position in window pixels, origin top-left.</summary>
    Vector2 MousePosition { get; }
}

/// <summary>
/// Copies the window's keyboard and mouse into the engine's input once per frame. Window
/// coordinates have their origin top-left; the engine's are bottom-left of the game area, y up.
/// </summary>
internal sealed class InputBridge : IDisposable
{
    private static readonly Dictionary<int, KeyCode> ByRaylibKey = KeyMap.Keys.ToDictionary(k => (int)k.Raylib, k => k.Engine);
    private readonly IWindowInput window;

    public InputBridge(IWindowInput? window = null) => this.window = window ?? new RaylibInput();

    public void Dispose() => (window as IDisposable)?.Dispose();

    public void Update(InputState input, GameArea area)
    {
        window.Poll();

        // A key pressed and released between two polls is only in the queue; replaying the
        // press before reading the held state keeps such a quick tap.
        for (var key = window.NextPressedKey(); key != 0; key = window.NextPressedKey())
        {
            if (ByRaylibKey.TryGetValue(key, out var code))
            {
                input.SetKey(code, true);
            }
        }

        for (var k = 0; k < KeyMap.Keys.Count; k++)
        {
            var (raylibKey, code) = KeyMap.Keys[k];
            input.SetKey(code, window.IsKeyDown((int)raylibKey));
        }

        input.SetMousePosition(area.WindowToScreen(window.MousePosition));
        for (var button = 0; button < 3; button++)
        {
            for (var lost = window.LostClicks(button); lost > 0; lost--)
            {
                input.SetMouseButton(button, true);
                input.SetMouseButton(button, false);
            }

            if (window.WasButtonPressed(button))
            {
                input.SetMouseButton(button, true);
            }

            input.SetMouseButton(button, window.IsButtonDown(button));
        }
    }

    private sealed class RaylibInput : IWindowInput, IDisposable
    {
        private readonly RawClicks? raw = RawClicks.Open();

        // Raw presses not yet matched by a release: the release of a quick click may come in the next read.
        private readonly int[] unmatched = new int[3];

        public Vector2 MousePosition => Raylib.GetMousePosition();

        public void Poll() => raw?.Read();

        public int LostClicks(int button)
        {
            if (raw is null)
            {
                return 0;
            }

            // Whatever Raylib saw of the button, it reports itself; raw events only fill in clicks it missed.
            var seen = Raylib.IsMouseButtonPressed((MouseButton)button) || Raylib.IsMouseButtonReleased((MouseButton)button) || Raylib.IsMouseButtonDown((MouseButton)button);
            if (seen || !Raylib.IsCursorOnScreen())
            {
                unmatched[button] = 0;
                return 0;
            }

            var pressed = unmatched[button] + raw.Presses[button];
            var clicks = Math.Min(pressed, raw.Releases[button]);
            unmatched[button] = Math.Min(1, pressed - clicks);
            return clicks;
        }

        public void Dispose() => raw?.Dispose();

        public int NextPressedKey() => Raylib.GetKeyPressed();

        public bool IsKeyDown(int key) => Raylib.IsKeyDown((KeyboardKey)key);

        public bool WasButtonPressed(int button) => Raylib.IsMouseButtonPressed((MouseButton)button);

        public bool IsButtonDown(int button) => Raylib.IsMouseButtonDown((MouseButton)button);
    }
}
