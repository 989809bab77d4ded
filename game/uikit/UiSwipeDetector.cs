using Platform;
using Platform.UI;

namespace Game.UiKit;

/// <summary>
/// Reports drag movement in one chosen direction: every drag event that moves that way calls
/// <see cref="onSwipe"/>, with no distance threshold, once armed by <see cref="InitiateDetection"/>.
/// </summary>
public sealed class UiSwipeDetector : Behaviour
{
    /// <summary>The direction a swipe must move in.</summary>
    public enum SwipeTypes
    {
        Left = 0,
        Right = 1,
        Top = 2,
        Down = 3,
    }

    public SwipeTypes swipeType;

    /// <summary>The element's pointer-event dispatcher; the detector appends its entries to it.</summary>
    public EventTrigger? eventTrigger;

    /// <summary>A hint shown while armed; whoever armed the detector hides it.</summary>
    public SceneObject? tutorial;

    public Action? onSwipe;

    /// <summary>Arms the detector: shows it and its hint, then keeps the callback (showing clears it).</summary>
    public void InitiateDetection(Action onSwipe)
    {
        SceneObject.SetActive(true);
        tutorial?.SetActive(true);
        this.onSwipe = onSwipe;
    }

    protected override void OnEnable() => onSwipe = null;

    protected override void Start() => GestureListeners.AddPressDragRelease(eventTrigger, OnDrag);

    private void OnDrag(PointerEventData data)
    {
        var matches = swipeType switch
        {
            SwipeTypes.Left => data.Delta.X < 0f,
            SwipeTypes.Right => data.Delta.X > 0f,
            SwipeTypes.Top => data.Delta.Y > 0f,
            _ => data.Delta.Y < 0f,
        };
        if (matches)
        {
            onSwipe?.Invoke();
        }
    }
}
