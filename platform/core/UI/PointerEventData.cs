using System.Numerics;

namespace Platform.UI;

/// <summary>Which mouse button a pointer stands for.</summary>
public enum PointerButton
{
    Left = 0,
    Right = 1,
    Middle = 2,
}

/// <summary>
/// What a pointer event tells its handlers. Positions and deltas are screen pixels with the
/// origin at the bottom-left. The event system keeps one instance per button and updates it
/// between events, the way a press, its drags and its release are one gesture.
/// </summary>
public sealed class PointerEventData
{
    public PointerEventData(PointerButton button = PointerButton.Left) => Button = button;

    public PointerButton Button { get; set; }

    /// <summary>Where the pointer is now.</summary>
    public Vector2 Position { get; set; }

    /// <summary>Movement since the previous event of this gesture (the press or the previous drag).</summary>
    public Vector2 Delta { get; set; }

    /// <summary>Where the button went down.</summary>
    public Vector2 PressPosition { get; set; }

    /// <summary>The object that took the press (handles pointer down or click), or null.</summary>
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

    public void Use() => Used = true;

    internal void Reset() => Used = false;

    public override string ToString() =>
        $"{Button} at {Position} delta {Delta} press {PressPosition} on '{PointerPress?.Name}' drag '{PointerDrag?.Name}'";
}
