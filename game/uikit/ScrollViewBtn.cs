using System.Numerics;
using Platform;
using Platform.UI;

namespace Game.UiKit;

/// <summary>
/// A button inside a scrolling list: it passes every press and drag on to the list, so the list
/// still scrolls when a drag starts on the button, and clicks only for a short, nearly still tap.
/// </summary>
public sealed class ScrollViewBtn : Behaviour,
    IPointerDownHandler, IPointerUpHandler, IBeginDragHandler, IDragHandler, IEndDragHandler
{
    /// <summary>A release farther than this from its press, in screen pixels, is a drag, not a tap.</summary>
    public const float MaxTapTravel = 50f;

    /// <summary>The scrolling list that receives the passed-on events.</summary>
    public SceneObject? scrollView;

    /// <summary>The longest press, in real seconds, that still counts as a click.</summary>
    public float clickDetectDuration = 0.25f;

    public UiEvent onClick = new();

    /// <summary>True between the start and the end of a drag.</summary>
    public bool passingEvent;

    /// <summary>Real seconds since start-up at the last press.</summary>
    public float pointerDownTime;

    /// <summary>Screen position of the last press, z = 0.</summary>
    public Vector3 pointerDownPos;

    public void OnPointerDown(PointerEventData eventData)
    {
        ArgumentNullException.ThrowIfNull(eventData);
        ExecuteEvents.Execute(scrollView, eventData, ExecuteEvents.PointerDownHandler);
        pointerDownTime = Time.RealTimeSinceStartup;
        pointerDownPos = new Vector3(eventData.Position, 0f);
    }

    public void OnPointerUp(PointerEventData eventData)
    {
        ArgumentNullException.ThrowIfNull(eventData);
        ExecuteEvents.Execute(scrollView, eventData, ExecuteEvents.PointerUpHandler);
        if (Vector3.Distance(pointerDownPos, new Vector3(eventData.Position, 0f)) > MaxTapTravel)
        {
            return;
        }

        if (Time.RealTimeSinceStartup - pointerDownTime < clickDetectDuration)
        {
            onClick.Invoke();
        }
    }

    public void OnBeginDrag(PointerEventData eventData)
    {
        ExecuteEvents.Execute(scrollView, eventData, ExecuteEvents.BeginDragHandler);
        passingEvent = true;
    }

    public void OnDrag(PointerEventData eventData)
    {
        if (passingEvent)
        {
            ExecuteEvents.Execute(scrollView, eventData, ExecuteEvents.DragHandler);
        }
    }

    public void OnEndDrag(PointerEventData eventData)
    {
        ExecuteEvents.Execute(scrollView, eventData, ExecuteEvents.EndDragHandler);
        passingEvent = false;
    }
}
