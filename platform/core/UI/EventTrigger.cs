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
        /// <summary>The kind of event whose callbacks this entry holds.</summary>
        public EventTriggerType EventId { get; set; }

        /// <summary>The actions to run, in the order added, with the event's data.</summary>
        public UiEvent<PointerEventData> Callback { get; } = new();
    }

    /// <summary>The entries, run in list order; several entries may name the same kind.</summary>
    public List<Entry> Triggers { get; } = [];

    /// <summary>Appends an entry for <paramref name="type"/> with one callback and returns it.</summary>
    public Entry AddListener(EventTriggerType type, Action<PointerEventData> callback)
    {
        var entry = new Entry { EventId = type };
        entry.Callback.AddListener(callback);
        Triggers.Add(entry);
        return entry;
    }

    /// <summary>Runs the <see cref="EventTriggerType.PointerDown"/> entries.</summary>
    public void OnPointerDown(PointerEventData eventData) => Run(EventTriggerType.PointerDown, eventData);

    /// <summary>Runs the <see cref="EventTriggerType.PointerUp"/> entries.</summary>
    public void OnPointerUp(PointerEventData eventData) => Run(EventTriggerType.PointerUp, eventData);

    /// <summary>Runs the <see cref="EventTriggerType.PointerClick"/> entries.</summary>
    public void OnPointerClick(PointerEventData eventData) => Run(EventTriggerType.PointerClick, eventData);

    /// <summary>Runs the <see cref="EventTriggerType.BeginDrag"/> entries.</summary>
    public void OnBeginDrag(PointerEventData eventData) => Run(EventTriggerType.BeginDrag, eventData);

    /// <summary>Runs the <see cref="EventTriggerType.Drag"/> entries. Being a drag handler, the trigger takes the drags of a press on its object, or on a child with no nearer drag handler.</summary>
    public void OnDrag(PointerEventData eventData) => Run(EventTriggerType.Drag, eventData);

    /// <summary>Runs the <see cref="EventTriggerType.EndDrag"/> entries.</summary>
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
