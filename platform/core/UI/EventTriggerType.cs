namespace Platform.UI;

/// <summary>The kinds of pointer event an <see cref="EventTrigger"/> entry listens to.</summary>
public enum EventTriggerType
{
    PointerDown,
    PointerUp,
    PointerClick,
    BeginDrag,
    Drag,
    EndDrag,
}
