using Platform.UI;

namespace Game.UiKit;

/// <summary>The entries the gesture detectors append to an element's event trigger.</summary>
internal static class GestureListeners
{
    private static readonly Action<PointerEventData> Ignore = static _ => { };

    /// <summary>Press and release do nothing; they are there so the trigger owns the whole gesture.</summary>
    public static void AddPressDragRelease(EventTrigger? trigger, Action<PointerEventData> onDrag)
    {
        if (trigger is null)
        {
            return;
        }

        trigger.AddListener(EventTriggerType.PointerDown, Ignore);
        trigger.AddListener(EventTriggerType.Drag, onDrag);
        trigger.AddListener(EventTriggerType.PointerUp, Ignore);
    }
}
