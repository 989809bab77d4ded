using System.Numerics;

namespace Platform.UI;

/// <summary>Which mouse button a pointer stands for.</summary>
public enum PointerButton
{
    /// <summary>The primary button: the only one <see cref="Button"/> and <see cref="Slider"/> answer to.</summary>
    Left = 0,

    /// <summary>The secondary button.</summary>
    Right = 1,

    /// <summary>The wheel button.</summary>
    Middle = 2,
}

/// <summary>
/// What a pointer event tells its handlers. Positions and deltas are screen pixels with the
/// origin at the bottom-left. The event system keeps one instance per button and updates it
/// between events, the way a press, its drags and its release are one gesture.
/// </summary>
public sealed class PointerEventData
{
    /// <summary>Event data for a gesture of <paramref name="button"/>; the event system makes its own, a test may make one to call a handler directly.</summary>
    public PointerEventData(PointerButton button = PointerButton.Left) => Button = button;

    /// <summary>The button whose gesture this is; controls that answer only to the primary button check it.</summary>
    public PointerButton Button { get; set; }

    /// <summary>Where the pointer is now.</summary>
    public Vector2 Position { get; set; }

    /// <summary>Movement since the previous event of this gesture (the press or the previous drag), in screen pixels; zero at the press.</summary>
    public Vector2 Delta { get; set; }

    /// <summary>Where the button went down.</summary>
    public Vector2 PressPosition { get; set; }

    /// <summary>The object that took the press (handles pointer down or click), or null; cleared when a drag elsewhere takes the gesture over.</summary>
    public SceneObject? PointerPress { get; set; }

    /// <summary>The topmost raycast target under the press, whether or not it handles anything.</summary>
    public SceneObject? RawPointerPress { get; set; }

    /// <summary>The object that receives the drags of this gesture, or null.</summary>
    public SceneObject? PointerDrag { get; set; }

    /// <summary>What is under the pointer at this event.</summary>
    public RaycastResult PointerCurrentRaycast { get; set; }

    /// <summary>What was under the pointer when the button went down.</summary>
    public RaycastResult PointerPressRaycast { get; set; }

    /// <summary>The camera of the canvas that took the press; null for a screen-space canvas.</summary>
    public Camera? PressEventCamera => PointerPressRaycast.Camera;

    /// <summary>Whether the drag threshold has been passed and drag events are flowing.</summary>
    public bool Dragging { get; set; }

    /// <summary>Whether a release over <see cref="PointerPress"/> still counts as a click.</summary>
    public bool EligibleForClick { get; set; }

    /// <summary>Set by a handler that consumed the event; cleared before each event is sent.</summary>
    public bool Used { get; private set; }

    /// <summary>Marks the event consumed, for the handlers after this one to see in <see cref="Used"/>; it does not stop them being called.</summary>
    public void Use() => Used = true;

    internal void Reset() => Used = false;

    /// <summary>The button, positions and target names in one line, as exception logs of handlers show them.</summary>
    public override string ToString() =>
        $"{Button} at {Position} delta {Delta} press {PressPosition} on '{PointerPress?.Name}' drag '{PointerDrag?.Name}'";
}
