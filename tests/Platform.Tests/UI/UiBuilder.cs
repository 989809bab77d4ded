/*
 * Builds the canvases, images and event targets that the interface tests put into their scenes,
 * and records the pointer events those targets receive. Target combines the pieces: it places an
 * image, adds a PointerJournal to it and connects the journal to the caller's list. Several
 * targets can share that list, which then shows the order of events across objects, while Events
 * keeps the details for each target.
 */
using System.Numerics;
using Platform.UI;

namespace Platform.Tests.UI;

/// <summary>Small interface fixtures placed in reference units from the canvas's lower-left corner.</summary>
internal static class UiBuilder
{
    /// <summary>
    /// The render mode is left at its default, which the tests rely on to get a screen-space
    /// canvas.
    /// </summary>
    public static Canvas ScreenCanvas(string name = "canvas", int sortingOrder = 0)
    {
        var canvas = SceneObject.CreateUI(name).AddComponent<Canvas>();
        canvas.SortingOrder = sortingOrder;
        return canvas;
    }

    /// <summary>A world-space canvas of 10 x 10 units centred on <paramref name="center"/>, facing +z.</summary>
    public static Canvas WorldCanvas(string name, Vector3 center, Camera? camera = null)
    {
        var so = SceneObject.CreateUI(name);
        var canvas = so.AddComponent<Canvas>();
        canvas.RenderMode = RenderMode.WorldSpace;
        // Null is allowed and leaves the canvas without a camera of its own.
        canvas.WorldCamera = camera;
        so.RectTransform!.SizeDelta = new Vector2(10, 10);
        so.Transform.Position = center;
        return canvas;
    }

    public static Image Image(Transform parent, string name, float x, float y, float width, float height)
    {
        var so = SceneObject.CreateUI(name, parent);
        // Anchors and pivot are all at the lower-left corner, so x and y are the distance between
        // the lower-left corners of parent and image, also for nested images.
        so.RectTransform!.SetLayout(Vector2.Zero, Vector2.Zero, Vector2.Zero, new Vector2(width, height), new Vector2(x, y));
        return so.AddComponent<Image>();
    }

    /// <summary>An image with a journal of every pointer event it handles.</summary>
    public static PointerJournal Target(Transform parent, string name, float x, float y, float width, float height, List<string> journal)
    {
        var image = Image(parent, name, x, y, width, height);
        var j = image.SceneObject.AddComponent<PointerJournal>();
        // Replaces the component's own list, so this has to happen before the first event arrives.
        j.Journal = journal;
        return j;
    }
}

/// <summary>Writes "name.Event" for every pointer event, and keeps the event data of each.</summary>
public sealed class PointerJournal : Behaviour,
    IPointerDownHandler, IPointerUpHandler, IPointerClickHandler, IBeginDragHandler, IDragHandler, IEndDragHandler
{
    public List<string> Journal { get; set; } = [];

    public List<(string Event, Vector2 Position, Vector2 Delta, Vector2 PressPosition)> Events { get; } = [];

    public void OnPointerDown(PointerEventData eventData) => Note("Down", eventData);

    public void OnPointerUp(PointerEventData eventData) => Note("Up", eventData);

    public void OnPointerClick(PointerEventData eventData) => Note("Click", eventData);

    public void OnBeginDrag(PointerEventData eventData) => Note("BeginDrag", eventData);

    public void OnDrag(PointerEventData eventData) => Note("Drag", eventData);

    public void OnEndDrag(PointerEventData eventData) => Note("EndDrag", eventData);

    /// <summary>
    /// Both records are written for an event, in step with each other. The vectors are stored as
    /// values, so later changes to the event object do not alter earlier entries.
    /// </summary>
    private void Note(string what, PointerEventData e)
    {
        Journal.Add($"{Name}.{what}");
        Events.Add((what, e.Position, e.Delta, e.PressPosition));
    }
}
