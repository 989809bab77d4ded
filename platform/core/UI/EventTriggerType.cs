namespace Platform.UI;

/// <summary>The kinds of pointer event an <see cref="EventTrigger"/> entry listens to.</summary>
public enum EventTriggerType
{
    /// <summary>A button went down over the object (<see cref="IPointerDownHandler"/>).</summary>
    PointerDown,

    /// <summary>The press ended (<see cref="IPointerUpHandler"/>).</summary>
    PointerUp,

    /// <summary>Press and release both landed on the object (<see cref="IPointerClickHandler"/>).</summary>
    PointerClick,

    /// <summary>The pointer passed the drag threshold (<see cref="IBeginDragHandler"/>).</summary>
    BeginDrag,

    /// <summary>The pointer moved during a drag (<see cref="IDragHandler"/>).</summary>
    Drag,

    /// <summary>A drag's button was released (<see cref="IEndDragHandler"/>).</summary>
    EndDrag,
}
