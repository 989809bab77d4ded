using System.Numerics;

namespace Platform.UI;

/// <summary>
/// Turns the mouse into pointer events on the interface. Every engine has one, run at frame
/// step 1 right after input is polled. For each button: a press goes to the topmost raycast
/// target (bubbling up to the nearest object that handles it); once the pointer has moved
/// <see cref="PixelDragThreshold"/> pixels from the press, begin drag, then a drag per frame in
/// which it moves; on release pointer up, a click when the release is over the object that took
/// the press, and end drag. Drags, up and end drag stay with the objects that took the press,
/// wherever the pointer goes.
/// </summary>
public sealed class EventSystem
{
    private readonly Engine engine;
    private readonly UiRaycaster raycaster;
    private readonly PointerState[] pointers = [new(PointerButton.Left), new(PointerButton.Right), new(PointerButton.Middle)];

    internal EventSystem(Engine engine)
    {
        this.engine = engine;
        raycaster = new UiRaycaster(engine);
    }

    /// <summary>The running engine's event system.</summary>
    public static EventSystem Current => Engine.Current.EventSystem;

    /// <summary>How far, in screen pixels, the pointer must move from the press before a drag begins.</summary>
    public int PixelDragThreshold { get; set; } = 5;

    /// <summary>Whether pointer events are sent at all; while false no handler hears anything, but canvases still follow the window.</summary>
    public bool Enabled { get; set; } = true;

    /// <summary>The topmost raycast target under <paramref name="screenPoint"/> (pixels, origin bottom-left), or an invalid result when nothing is there.</summary>
    public RaycastResult Raycast(Vector2 screenPoint) => raycaster.Raycast(screenPoint);

    /// <summary>Whether the mouse, where this frame's input put it, is over a raycast target of the interface, so a tap there belongs to the interface rather than the scene behind it.</summary>
    public bool IsPointerOverGameObject() => Raycast(engine.Input.MousePosition).IsValid;

    /// <summary>The gesture of a button in progress, or null when the button is up.</summary>
    public PointerEventData? CurrentPointer(PointerButton button) => pointers[(int)button] is { Pressed: true } p ? p.Data : null;

    /// <summary>Frame step 1: canvases follow the window, then the buttons' events go out.</summary>
    internal void Process()
    {
        // Handlers guard themselves; this catches a fault in the layout or the raycast, which
        // must not take the frame down with it.
        try
        {
            engine.Canvases.UpdateLayouts();
            if (Enabled)
            {
                Dispatch();
            }
        }
        catch (Exception ex)
        {
            Log.Exception(ex, $"pointer events of frame {engine.Time.FrameCount}");
        }
    }

    private void Dispatch()
    {
        var input = engine.Input;
        var position = input.MousePosition;
        foreach (var p in pointers)
        {
            var button = (int)p.Button;
            if (p.Pressed && input.GetMouseButtonUp(button))
            {
                Release(p, position);
            }

            if (input.GetMouseButtonDown(button))
            {
                Press(p, position);
            }

            if (!p.Pressed)
            {
                continue;
            }

            if (input.GetMouseButton(button))
            {
                Move(p, position);
            }
            else
            {
                // Pressed and released between two frames: a tap.
                Release(p, position);
            }
        }
    }

    private void Press(PointerState p, Vector2 position)
    {
        var data = p.Data;
        var hit = raycaster.Raycast(position);
        data.Position = position;
        data.PressPosition = position;
        data.Delta = Vector2.Zero;
        data.Dragging = false;
        data.EligibleForClick = true;
        data.PointerCurrentRaycast = hit;
        data.PointerPressRaycast = hit;
        data.RawPointerPress = hit.SceneObject;
        p.Pressed = true;
        p.LastEventPosition = position;

        data.Reset();
        var pressed = ExecuteEvents.ExecuteHierarchy(hit.SceneObject, data, ExecuteEvents.PointerDownHandler);
        data.PointerPress = pressed ?? ExecuteEvents.GetEventHandler<IPointerClickHandler>(hit.SceneObject);
        data.PointerDrag = ExecuteEvents.GetEventHandler<IDragHandler>(hit.SceneObject);
    }

    private void Move(PointerState p, Vector2 position)
    {
        var data = p.Data;
        if (position == p.LastEventPosition || data.PointerDrag is null)
        {
            return;
        }

        if (!data.Dragging && Vector2.DistanceSquared(position, data.PressPosition) < PixelDragThreshold * PixelDragThreshold)
        {
            return;
        }

        data.Position = position;
        data.Delta = position - p.LastEventPosition;
        p.LastEventPosition = position;
        data.PointerCurrentRaycast = raycaster.Raycast(position);
        if (!data.Dragging)
        {
            data.Dragging = true;
            data.Reset();
            ExecuteEvents.Execute(data.PointerDrag, data, ExecuteEvents.BeginDragHandler);

            // Another object took the drag over (a list scrolling under a button): the press ends
            // there, without a click.
            if (data.PointerPress is { } pressed && pressed != data.PointerDrag)
            {
                data.Reset();
                ExecuteEvents.Execute(pressed, data, ExecuteEvents.PointerUpHandler);
                data.EligibleForClick = false;
                data.PointerPress = null;
            }
        }

        data.Reset();
        ExecuteEvents.Execute(data.PointerDrag, data, ExecuteEvents.DragHandler);
    }

    private void Release(PointerState p, Vector2 position)
    {
        var data = p.Data;

        // Movement since the last frame still counts as a drag, and can start one.
        Move(p, position);

        var hit = raycaster.Raycast(position);
        data.Position = position;
        data.Delta = position - p.LastEventPosition;
        p.LastEventPosition = position;
        data.PointerCurrentRaycast = hit;
        p.Pressed = false;

        if (data.PointerPress is { } pressed)
        {
            data.Reset();
            ExecuteEvents.Execute(pressed, data, ExecuteEvents.PointerUpHandler);
            var clickHandler = ExecuteEvents.GetEventHandler<IPointerClickHandler>(hit.SceneObject);
            if (data.EligibleForClick && clickHandler == pressed)
            {
                data.Reset();
                ExecuteEvents.Execute(pressed, data, ExecuteEvents.PointerClickHandler);
            }
        }

        if (data.Dragging && data.PointerDrag is { } dragged)
        {
            data.Reset();
            ExecuteEvents.Execute(dragged, data, ExecuteEvents.EndDragHandler);
        }

        data.Dragging = false;
        data.EligibleForClick = false;
        data.PointerPress = null;
        data.PointerDrag = null;
        data.RawPointerPress = null;
    }

    private sealed class PointerState(PointerButton button)
    {
        public PointerButton Button { get; } = button;

        public PointerEventData Data { get; } = new(button);

        public bool Pressed { get; set; }

        public Vector2 LastEventPosition { get; set; }
    }
}
