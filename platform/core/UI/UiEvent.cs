namespace Platform.UI;

/// <summary>
/// The actions bound to an interface element (a button's click), called in the order they were
/// added. A listener that throws is logged and the others still run, so one broken binding
/// cannot silence the rest of a button.
/// </summary>
public class UiEvent
{
    private readonly ListenerList<Action> listeners = new();

    /// <summary>Number of listeners bound; a listener added twice counts twice.</summary>
    public int ListenerCount => listeners.Count;

    /// <summary>Binds <paramref name="listener"/> to run after those already bound; the same one may be added more than once. Null throws.</summary>
    public void AddListener(Action listener) => listeners.Add(listener);

    /// <summary>Unbinds one binding of <paramref name="listener"/> (the first added); a delegate not bound is ignored.</summary>
    public void RemoveListener(Action listener) => listeners.Remove(listener);

    /// <summary>Unbinds every listener.</summary>
    public void RemoveAllListeners() => listeners.Clear();

    /// <summary>
    /// Calls every listener in order. Listeners added or removed while it runs take effect from the next call;
    /// an exception is logged and the next listener runs.
    /// </summary>
    public void Invoke()
    {
        foreach (var listener in listeners.Snapshot())
        {
            try
            {
                listener();
            }
            catch (Exception ex)
            {
                Log.Exception(ex, "interface action");
            }
        }
    }
}

/// <summary>The actions bound to an interface element that take an argument (a slider's value).</summary>
public class UiEvent<T>
{
    private readonly ListenerList<Action<T>> listeners = new();

    /// <summary>Number of listeners bound; a listener added twice counts twice.</summary>
    public int ListenerCount => listeners.Count;

    /// <summary>Binds <paramref name="listener"/> to run after those already bound; the same one may be added more than once. Null throws.</summary>
    public void AddListener(Action<T> listener) => listeners.Add(listener);

    /// <summary>Unbinds one binding of <paramref name="listener"/> (the first added); a delegate not bound is ignored.</summary>
    public void RemoveListener(Action<T> listener) => listeners.Remove(listener);

    /// <summary>Unbinds every listener.</summary>
    public void RemoveAllListeners() => listeners.Clear();

    /// <summary>
    /// Calls every listener with <paramref name="argument"/> in order. Listeners added or removed while it runs take effect from the next call;
    /// an exception is logged and the next listener runs.
    /// </summary>
    public void Invoke(T argument)
    {
        foreach (var listener in listeners.Snapshot())
        {
            try
            {
                listener(argument);
            }
            catch (Exception ex)
            {
                Log.Exception(ex, $"interface action with {argument}");
            }
        }
    }
}

/// <summary>
/// Listeners with a cached copy to iterate, so a listener may add or remove listeners while the
/// event runs, and invoking an unchanged event allocates nothing.
/// </summary>
internal sealed class ListenerList<TDelegate>
    where TDelegate : Delegate
{
    private readonly List<TDelegate> items = [];
    private TDelegate[]? snapshot;

    public int Count => items.Count;

    public void Add(TDelegate listener)
    {
        ArgumentNullException.ThrowIfNull(listener);
        items.Add(listener);
        snapshot = null;
    }

    public void Remove(TDelegate listener)
    {
        if (items.Remove(listener))
        {
            snapshot = null;
        }
    }

    public void Clear()
    {
        items.Clear();
        snapshot = null;
    }

    public TDelegate[] Snapshot() => snapshot ??= [.. items];
}
