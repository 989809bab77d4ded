namespace Platform.UI;

/// <summary>Marks a component that receives pointer events from the event system.</summary>
public interface IEventSystemHandler
{
}

/// <summary>Receives the press of a button over the object or one of its children (the nearest handler up the hierarchy takes it).</summary>
public interface IPointerDownHandler : IEventSystemHandler
{
    /// <summary>A button went down over this object; <paramref name="eventData"/> stays the same instance for the whole gesture.</summary>
    void OnPointerDown(PointerEventData eventData);
}

/// <summary>Receives the end of a press this object took, wherever the pointer is by then.</summary>
public interface IPointerUpHandler : IEventSystemHandler
{
    /// <summary>
    /// The button of a press this object took was released, or another object took the gesture
    /// over as a drag (then no click follows).
    /// </summary>
    void OnPointerUp(PointerEventData eventData);
}

/// <summary>Receives a press and release that both land on this object, without a drag taking it away in between.</summary>
public interface IPointerClickHandler : IEventSystemHandler
{
    /// <summary>A click on this object; sent right after <see cref="IPointerUpHandler.OnPointerUp"/>.</summary>
    void OnPointerClick(PointerEventData eventData);
}

/// <summary>Receives the start of a drag on the object that handles the drags of the gesture.</summary>
public interface IBeginDragHandler : IEventSystemHandler
{
    /// <summary>
    /// The pointer moved <see cref="EventSystem.PixelDragThreshold"/> pixels from the press; the
    /// first <see cref="IDragHandler.OnDrag"/> follows in the same frame. Sent only to an object
    /// that also handles drags.
    /// </summary>
    void OnBeginDrag(PointerEventData eventData);
}

/// <summary>Receives the movement of a drag; having this handler is what makes an object the drag's target.</summary>
public interface IDragHandler : IEventSystemHandler
{
    /// <summary>The pointer moved during a drag: at most once a frame, <see cref="PointerEventData.Delta"/> holding the movement in screen pixels.</summary>
    void OnDrag(PointerEventData eventData);
}

/// <summary>Receives the end of a drag, on the object that took its drags.</summary>
public interface IEndDragHandler : IEventSystemHandler
{
    /// <summary>The button of a drag that had begun was released; sent after pointer up and click.</summary>
    void OnEndDrag(PointerEventData eventData);
}
