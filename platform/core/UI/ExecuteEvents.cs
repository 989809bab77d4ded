namespace Platform.UI;

/// <summary>
/// Sends pointer events to the handlers of scene objects. Only enabled behaviours on active
/// objects receive events. Every handler call is guarded: an exception is logged with the
/// handler as context and the other handlers still run.
/// </summary>
public static class ExecuteEvents
{
    // Handlers are collected before any runs, since a handler may add or remove components or
    // forward the event to another object (which collects again, hence a pool, not one list).
    private static readonly Stack<List<IEventSystemHandler>> Pool = new();

    /// <summary>Delivers a pointer down; pass it to <see cref="Execute{T}"/> to forward a press. One cached delegate, so forwarding allocates nothing.</summary>
    public static Action<IPointerDownHandler, PointerEventData> PointerDownHandler { get; } = static (h, e) => h.OnPointerDown(e);

    /// <summary>Delivers a pointer up (see <see cref="PointerDownHandler"/>).</summary>
    public static Action<IPointerUpHandler, PointerEventData> PointerUpHandler { get; } = static (h, e) => h.OnPointerUp(e);

    /// <summary>Delivers a click (see <see cref="PointerDownHandler"/>).</summary>
    public static Action<IPointerClickHandler, PointerEventData> PointerClickHandler { get; } = static (h, e) => h.OnPointerClick(e);

    /// <summary>Delivers a begin drag (see <see cref="PointerDownHandler"/>).</summary>
    public static Action<IBeginDragHandler, PointerEventData> BeginDragHandler { get; } = static (h, e) => h.OnBeginDrag(e);

    /// <summary>Delivers a drag (see <see cref="PointerDownHandler"/>).</summary>
    public static Action<IDragHandler, PointerEventData> DragHandler { get; } = static (h, e) => h.OnDrag(e);

    /// <summary>Delivers an end drag (see <see cref="PointerDownHandler"/>).</summary>
    public static Action<IEndDragHandler, PointerEventData> EndDragHandler { get; } = static (h, e) => h.OnEndDrag(e);

    /// <summary>
    /// Calls the <typeparamref name="T"/> handlers of <paramref name="target"/> itself (not of its
    /// parents). This is how an element passes an event on to another object's handlers of the
    /// same kind. True when a handler was found.
    /// </summary>
    public static bool Execute<T>(SceneObject? target, PointerEventData eventData, Action<T, PointerEventData> functor)
        where T : class, IEventSystemHandler
    {
        ArgumentNullException.ThrowIfNull(eventData);
        ArgumentNullException.ThrowIfNull(functor);
        if (target is null || !target.ActiveInHierarchy)
        {
            return false;
        }

        var handlers = Pool.Count > 0 ? Pool.Pop() : [];
        try
        {
            Collect<T>(target, handlers);
            foreach (var handler in handlers)
            {
                if (handler is Component { IsDestroyed: true })
                {
                    continue;
                }

                try
                {
                    functor((T)handler, eventData);
                }
                catch (Exception ex)
                {
                    Log.Exception(ex, $"{typeof(T).Name} on '{target.Name}' ({eventData})", handler as EngineObject);
                }
            }

            return handlers.Count > 0;
        }
        finally
        {
            handlers.Clear();
            Pool.Push(handlers);
        }
    }

    /// <summary>
    /// Passes an event on by its kind, as an <see cref="EventTrigger"/> entry names it; otherwise
    /// as <see cref="Execute{T}"/>. A value outside the enum throws.
    /// </summary>
    public static bool Execute(SceneObject? target, PointerEventData eventData, EventTriggerType type) => type switch
    {
        EventTriggerType.PointerDown => Execute(target, eventData, PointerDownHandler),
        EventTriggerType.PointerUp => Execute(target, eventData, PointerUpHandler),
        EventTriggerType.PointerClick => Execute(target, eventData, PointerClickHandler),
        EventTriggerType.BeginDrag => Execute(target, eventData, BeginDragHandler),
        EventTriggerType.Drag => Execute(target, eventData, DragHandler),
        EventTriggerType.EndDrag => Execute(target, eventData, EndDragHandler),
        _ => throw new ArgumentOutOfRangeException(nameof(type), type, "not a pointer event kind"),
    };

    /// <summary>
    /// Sends the event to the nearest object, from <paramref name="start"/> up through its
    /// parents, that handles it; returns that object, or null when none does.
    /// </summary>
    public static SceneObject? ExecuteHierarchy<T>(SceneObject? start, PointerEventData eventData, Action<T, PointerEventData> functor)
        where T : class, IEventSystemHandler
    {
        var handler = GetEventHandler<T>(start);
        if (handler is not null)
        {
            Execute(handler, eventData, functor);
        }

        return handler;
    }

    /// <summary>
    /// The nearest object, from <paramref name="start"/> up, with a <typeparamref name="T"/> handler
    /// that would receive events (an enabled behaviour); null when none, or when
    /// <paramref name="start"/> is null or inactive.
    /// </summary>
    public static SceneObject? GetEventHandler<T>(SceneObject? start)
        where T : class, IEventSystemHandler
    {
        if (start is null || !start.ActiveInHierarchy)
        {
            return null;
        }

        for (var t = start.Transform; t is not null; t = t.Parent)
        {
            if (CanHandle<T>(t.SceneObject))
            {
                return t.SceneObject;
            }
        }

        return null;
    }

    /// <summary>
    /// Whether <paramref name="target"/> itself carries a <typeparamref name="T"/> handler that would
    /// receive events: not destroyed and, for a behaviour, enabled on an active object.
    /// </summary>
    public static bool CanHandle<T>(SceneObject target)
        where T : class, IEventSystemHandler
    {
        var components = target.Components;
        for (var i = 0; i < components.Count; i++)
        {
            if (components[i] is T && ShouldSendTo(components[i]))
            {
                return true;
            }
        }

        return false;
    }

    private static void Collect<T>(SceneObject target, List<IEventSystemHandler> into)
        where T : class, IEventSystemHandler
    {
        var components = target.Components;
        for (var i = 0; i < components.Count; i++)
        {
            if (components[i] is T handler && ShouldSendTo(components[i]))
            {
                into.Add(handler);
            }
        }
    }

    private static bool ShouldSendTo(Component component) =>
        !component.IsDestroyed && (component is not Behaviour behaviour || behaviour.IsActiveAndEnabled);
}
