using System.Numerics;

namespace Platform;

/// <summary>
/// What the host reports about the keyboard and mouse, and the per-frame changes derived from
/// it. The host writes the raw state at any time; <see cref="Poll"/> at frame step 1 fixes what
/// this frame sees.
/// </summary>
public sealed class InputState
{
    private const int KeySlots = 512;
    private const int Buttons = 3;

    /// <summary>Units <see cref="GetAxis"/> reports per screen pixel of pointer movement: 10 pixels read as 1.</summary>
    public const float MouseAxisPerPixel = 0.1f;

    private readonly bool[] rawKeys = new bool[KeySlots];
    private readonly bool[] keys = new bool[KeySlots];
    private readonly bool[] previousKeys = new bool[KeySlots];
    private readonly bool[] rawButtons = new bool[Buttons];
    private readonly bool[] buttons = new bool[Buttons];
    private readonly bool[] previousButtons = new bool[Buttons];
    private readonly int[] pressCount = new int[KeySlots];
    private readonly int[] releaseCount = new int[KeySlots];
    private readonly int[] buttonPressCount = new int[Buttons];
    private readonly int[] buttonReleaseCount = new int[Buttons];
    private readonly bool[] pressedThisFrame = new bool[KeySlots];
    private readonly bool[] releasedThisFrame = new bool[KeySlots];
    private readonly bool[] buttonPressedThisFrame = new bool[Buttons];
    private readonly bool[] buttonReleasedThisFrame = new bool[Buttons];
    private Vector2 rawMouse;
    private Vector2 previousMouse;

    /// <summary>Pointer position in screen pixels, origin bottom-left, y up.</summary>
    public Vector2 MousePosition { get; private set; }

    /// <summary>Movement of the pointer since the previous frame, in screen pixels (positive y is upward).</summary>
    public Vector2 MouseDelta { get; private set; }

    /// <summary>Some key or mouse button is held this frame (a key tapped between two frames counts).</summary>
    public bool AnyKey { get; private set; }

    /// <summary>Some key or mouse button went down since the previous frame.</summary>
    public bool AnyKeyDown { get; private set; }

    /// <summary>
    /// Host side: a key went down or up. A repeat of the state the key already has is ignored; the
    /// change shows to game code at the next <see cref="Poll"/>.
    /// </summary>
    public void SetKey(KeyCode key, bool down)
    {
        var i = Slot(key);
        if (rawKeys[i] == down)
        {
            return;
        }

        rawKeys[i] = down;
        if (down)
        {
            pressCount[i]++;
        }
        else
        {
            releaseCount[i]++;
        }
    }

    /// <summary>Host side: a mouse button (0 left, 1 right, 2 middle) went down or up; other numbers are ignored.</summary>
    public void SetMouseButton(int button, bool down)
    {
        if ((uint)button >= Buttons || rawButtons[button] == down)
        {
            return;
        }

        rawButtons[button] = down;
        if (down)
        {
            buttonPressCount[button]++;
        }
        else
        {
            buttonReleaseCount[button]++;
        }
    }

    /// <summary>Host side: the pointer moved to a position in engine screen coordinates.</summary>
    public void SetMousePosition(Vector2 position) => rawMouse = position;

    /// <summary>Whether <paramref name="key"/> is held this frame; a key pressed and released between two frames reads held for that one frame.</summary>
    public bool GetKey(KeyCode key) => keys[Slot(key)];

    /// <summary>Whether <paramref name="key"/> went down since the previous frame: true for exactly one frame per press.</summary>
    public bool GetKeyDown(KeyCode key) => pressedThisFrame[Slot(key)];

    /// <summary>Whether <paramref name="key"/> was released since the previous frame: true for exactly one frame per release.</summary>
    public bool GetKeyUp(KeyCode key) => releasedThisFrame[Slot(key)];

    /// <summary>
    /// Whether mouse <paramref name="button"/> (0 left, 1 right, 2 middle) is held this frame; any
    /// other number reads false. Unlike a key, a click that went down and up between two frames
    /// does not read held.
    /// </summary>
    public bool GetMouseButton(int button) => (uint)button < Buttons && buttons[button];

    /// <summary>Whether mouse <paramref name="button"/> went down since the previous frame; any number but 0 to 2 reads false.</summary>
    public bool GetMouseButtonDown(int button) => (uint)button < Buttons && buttonPressedThisFrame[button];

    /// <summary>Whether mouse <paramref name="button"/> was released since the previous frame; any number but 0 to 2 reads false.</summary>
    public bool GetMouseButtonUp(int button) => (uint)button < Buttons && buttonReleasedThisFrame[button];

    /// <summary>
    /// "Mouse X" and "Mouse Y": this frame's pointer movement in <see cref="MouseAxisPerPixel"/>
    /// units (positive is right and up); any other name reads 0.
    /// </summary>
    public float GetAxis(string name) => name switch
    {
        "Mouse X" => MouseDelta.X * MouseAxisPerPixel,
        "Mouse Y" => MouseDelta.Y * MouseAxisPerPixel,
        _ => 0f,
    };

    /// <summary>
    /// Frame step 1. A press and release between two frames still shows as down and up in this
    /// frame, so a quick tap is never lost.
    /// </summary>
    internal void Poll()
    {
        var anyHeld = false;
        var anyDown = false;
        Array.Copy(keys, previousKeys, KeySlots);
        for (var i = 0; i < KeySlots; i++)
        {
            pressedThisFrame[i] = pressCount[i] > 0;
            releasedThisFrame[i] = releaseCount[i] > 0;
            keys[i] = rawKeys[i] || (pressedThisFrame[i] && !previousKeys[i] && releasedThisFrame[i]);
            pressCount[i] = 0;
            releaseCount[i] = 0;
            anyHeld |= keys[i];
            anyDown |= pressedThisFrame[i];
        }

        Array.Copy(buttons, previousButtons, Buttons);
        for (var i = 0; i < Buttons; i++)
        {
            buttonPressedThisFrame[i] = buttonPressCount[i] > 0;
            buttonReleasedThisFrame[i] = buttonReleaseCount[i] > 0;
            buttons[i] = rawButtons[i];
            buttonPressCount[i] = 0;
            buttonReleaseCount[i] = 0;
            anyHeld |= buttons[i];
            anyDown |= buttonPressedThisFrame[i];
        }

        AnyKey = anyHeld;
        AnyKeyDown = anyDown;

        previousMouse = MousePosition;
        MousePosition = rawMouse;
        MouseDelta = MousePosition - previousMouse;
    }

    private static int Slot(KeyCode key) => (uint)key < KeySlots ? (int)key : 0;
}

/// <summary>
/// The keyboard and mouse as this frame sees them: the <see cref="InputState"/> of the running
/// engine, fixed at frame step 1, so every behaviour of a frame reads the same answers.
/// </summary>
public static class Input
{
    private static InputState State => Engine.Current.Input;

    /// <inheritdoc cref="InputState.MousePosition"/>
    public static Vector2 MousePosition => State.MousePosition;

    /// <inheritdoc cref="InputState.AnyKey"/>
    public static bool AnyKey => State.AnyKey;

    /// <inheritdoc cref="InputState.AnyKeyDown"/>
    public static bool AnyKeyDown => State.AnyKeyDown;

    /// <inheritdoc cref="InputState.GetKey"/>
    public static bool GetKey(KeyCode key) => State.GetKey(key);

    /// <inheritdoc cref="InputState.GetKeyDown"/>
    public static bool GetKeyDown(KeyCode key) => State.GetKeyDown(key);

    /// <inheritdoc cref="InputState.GetKeyUp"/>
    public static bool GetKeyUp(KeyCode key) => State.GetKeyUp(key);

    /// <inheritdoc cref="InputState.GetMouseButton"/>
    public static bool GetMouseButton(int button) => State.GetMouseButton(button);

    /// <inheritdoc cref="InputState.GetMouseButtonDown"/>
    public static bool GetMouseButtonDown(int button) => State.GetMouseButtonDown(button);

    /// <inheritdoc cref="InputState.GetMouseButtonUp"/>
    public static bool GetMouseButtonUp(int button) => State.GetMouseButtonUp(button);

    /// <inheritdoc cref="InputState.GetAxis"/>
    public static float GetAxis(string name) => State.GetAxis(name);
}
