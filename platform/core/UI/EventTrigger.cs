namespace Platform.UI;

/// <summary>
/// Routes every pointer event on its object to the callbacks of its entries of that kind, in
/// entry order. It handles every kind, so pointer events stop here instead of bubbling on to
/// the parents, whether or not an entry listens.
/// </summary>
public sealed class EventTrigger : Behaviour,
    IPointerDownHandler, IPointerUpHandler, IPointerClickHandler, IBeginDragHandler, IDragHandler, IEndDragHandler
{
    /// <summary>The callbacks of one kind of event.</summary>
    public sealed class Entry
    {
        public EventTriggerType EventId { get; set; }

        public UiEvent<PointerEventData> Callback { get; } = new();
    }

    public List<Entry> Triggers { get; } = [];

    /// <summary>Appends an entry for <paramref name="type"/> with one callback and returns it.</summary>
    public Entry AddListener(EventTriggerType type, Action<PointerEventData> callback)
    {
        var entry = new Entry { EventId = type };
        entry.Callback.AddListener(callback);
        Triggers.Add(entry);
        return entry;
    }

    public void OnPointerDown(PointerEventData eventData) => Run(EventTriggerType.PointerDown, eventData);

    public void OnPointerUp(PointerEventData eventData) => Run(EventTriggerType.PointerUp, eventData);

    public void OnPointerClick(PointerEventData eventData) => Run(EventTriggerType.PointerClick, eventData);

    public void OnBeginDrag(PointerEventData eventData) => Run(EventTriggerType.BeginDrag, eventData);

    public void OnDrag(PointerEventData eventData) => Run(EventTriggerType.Drag, eventData);

    public void OnEndDrag(PointerEventData eventData) => Run(EventTriggerType.EndDrag, eventData);

    private void Run(EventTriggerType type, PointerEventData eventData)
    {
        // By index: a callback may append entries, which then run from the next event on.
        var count = Triggers.Count;
        for (var i = 0; i < count && i < Triggers.Count; i++)
        {
            if (Triggers[i].EventId == type)
            {
                Triggers[i].Callback.Invoke(eventData);
            }
        }
    }
}
