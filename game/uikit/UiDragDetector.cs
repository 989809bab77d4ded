using Platform;
using Platform.UI;

namespace Game.UiKit;

/// <summary>
/// Reports drag movement over an interface element as one number per drag event, once armed by
/// <see cref="InitiateDetection"/>; an optional hint shows until the first real movement.
/// </summary>
public sealed class UiDragDetector : Behaviour
{
    /// <summary>Which part of a drag's movement counts.</summary>
    public enum DragDirections
    {
        Both = 0,
        Horizontal = 1,
        Vertical = 2,
    }

    public DragDirections dragDirection;

    /// <summary>The element's pointer-event dispatcher; the detector appends its entries to it.</summary>
    public EventTrigger? eventTrigger;

    /// <summary>A hint shown while armed; hidden at the first movement that counts.</summary>
    public SceneObject? tutorial;

    public Action<float>? onDrag;

    /// <summary>Arms the detector: shows it and its hint, then keeps the callback (showing clears it).</summary>
    public void InitiateDetection(Action<float> onDrag)
    {
        SceneObject.SetActive(true);
        tutorial?.SetActive(true);
        this.onDrag = onDrag;
    }

    protected override void OnEnable() => onDrag = null;

    protected override void Start() => GestureListeners.AddPressDragRelease(eventTrigger, OnDrag);

    private void OnDrag(PointerEventData data)
    {
        var amount = dragDirection switch
        {
            DragDirections.Horizontal => data.Delta.X,
            DragDirections.Vertical => data.Delta.Y,
            _ => MathF.Abs(data.Delta.X) + MathF.Abs(data.Delta.Y),
        };
        if (amount == 0f)
        {
            return;
        }

        tutorial?.SetActive(false);
        onDrag?.Invoke(amount);
    }
}
