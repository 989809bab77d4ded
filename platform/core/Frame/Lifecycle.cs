namespace Platform;

/// <summary>
/// Tells behaviours about their lifecycle: awake, enable, start, the per-frame calls, disable and
/// destroy. Every call is guarded: an exception is logged with the behaviour as context and the
/// frame goes on.
/// </summary>
internal sealed class Lifecycle(Engine engine)
{
    private readonly List<Behaviour> behaviours = [];
    private readonly List<Behaviour> pendingStart = [];
    private readonly List<Behaviour> buildQueue = [];
    private readonly Stack<List<Component>> spareComponentLists = new();
    private readonly Stack<List<Transform>> spareChildLists = new();
    private int buildDepth;
    private bool removedAny;

    public int Count => behaviours.Count;

    public bool Building => buildDepth > 0;

    public void Register(Behaviour b)
    {
        behaviours.Add(b);
        if (buildDepth > 0)
        {
            b.PendingBuild = true;
            buildQueue.Add(b);
        }
        else
        {
            Refresh(b);
        }
    }

    /// <summary>
    /// Starts a build: behaviours created until the matching <see cref="EndBuild"/> wake up only
    /// then, in creation order, so that the builder can wire their fields first.
    /// </summary>
    public void BeginBuild() => buildDepth++;

    public void EndBuild()
    {
        if (buildDepth == 0)
        {
            throw new InvalidOperationException("EndBuild without BeginBuild");
        }

        if (--buildDepth > 0)
        {
            return;
        }

        var queued = buildQueue.ToArray();
        buildQueue.Clear();
        foreach (var b in queued)
        {
            b.PendingBuild = false;
        }

        foreach (var b in queued)
        {
            Refresh(b);
        }
    }

    /// <summary>Brings a behaviour's notified state in line with its enabled flag and its object's activity.</summary>
    public void Refresh(Behaviour b)
    {
        if (b.PendingBuild || b.IsDestroyed)
        {
            return;
        }

        var active = b.SceneObject.ActiveInHierarchy;
        if (active && !b.Awoken)
        {
            b.Awoken = true;
            Call(b, "Awake", static x => x.CallAwake());
            if (b.IsDestroyed)
            {
                return;
            }

            active = b.SceneObject.ActiveInHierarchy;
        }

        var shouldBeEnabled = active && b.Enabled;
        if (shouldBeEnabled && !b.NotifiedEnabled)
        {
            b.NotifiedEnabled = true;
            if (!b.Started && !b.PendingStart)
            {
                b.PendingStart = true;
                pendingStart.Add(b);
            }

            Call(b, "OnEnable", static x => x.CallOnEnable());
        }
        else if (!shouldBeEnabled && b.NotifiedEnabled)
        {
            b.NotifiedEnabled = false;
            Call(b, "OnDisable", static x => x.CallOnDisable());
        }

        if (!active)
        {
            engine.Sequences.StopAll(b);
        }
    }

    /// <summary>An object's activity in the hierarchy may have changed: tell everything below it.</summary>
    public void HierarchyActiveChanged(SceneObject so)
    {
        // The callbacks may add or remove components and children, so each level walks a copy;
        // the copies are kept for the next change, as objects are shown and hidden every frame.
        var components = RentSnapshot<Component>(spareComponentLists);
        components.AddRange(so.Components);
        for (var i = 0; i < components.Count; i++)
        {
            var c = components[i];
            if (c.IsDestroyed)
            {
                continue;
            }

            c.OnHierarchyActiveChanged();
            if (c is Behaviour b)
            {
                Refresh(b);
            }
        }

        ReturnSnapshot(spareComponentLists, components);
        var children = RentSnapshot<Transform>(spareChildLists);
        children.AddRange(so.Transform.Children);
        for (var i = 0; i < children.Count; i++)
        {
            var child = children[i];
            if (child.SceneObject.ActiveSelf && !child.IsDestroyed)
            {
                HierarchyActiveChanged(child.SceneObject);
            }
        }

        ReturnSnapshot(spareChildLists, children);
    }

    private static List<T> RentSnapshot<T>(Stack<List<T>> spares) => spares.TryPop(out var list) ? list : [];

    private static void ReturnSnapshot<T>(Stack<List<T>> spares, List<T> list)
    {
        list.Clear();
        spares.Push(list);
    }

    /// <summary>Disables and destroys one behaviour that leaves its object.</summary>
    public void Teardown(Behaviour b)
    {
        if (b.NotifiedEnabled)
        {
            b.NotifiedEnabled = false;
            Call(b, "OnDisable", static x => x.CallOnDisable());
        }

        engine.Sequences.StopAll(b);
        if (b.Awoken)
        {
            Call(b, "OnDestroy", static x => x.CallOnDestroy());
        }

        removedAny = true;
    }

    /// <summary>Destroys an object and everything below it: all are disabled first, then destroyed.</summary>
    public void DestroyHierarchy(SceneObject root)
    {
        var objects = new List<SceneObject>();
        Collect(root, objects);

        foreach (var so in objects)
        {
            // By index: an OnDisable may add a component, which is then disabled in turn.
            for (var i = 0; i < so.Components.Count; i++)
            {
                if (so.Components[i] is not Behaviour b)
                {
                    continue;
                }

                if (b.NotifiedEnabled)
                {
                    b.NotifiedEnabled = false;
                    Call(b, "OnDisable", static x => x.CallOnDisable());
                }

                engine.Sequences.StopAll(b);
            }
        }

        foreach (var so in objects)
        {
            foreach (var c in so.Components.ToArray())
            {
                if (c is Behaviour b && !b.IsDestroyed)
                {
                    if (b.Awoken)
                    {
                        Call(b, "OnDestroy", static x => x.CallOnDestroy());
                    }

                    b.OnRemoved();
                }
            }
        }

        if (root.Transform.Parent is not null)
        {
            root.Transform.DetachForDestroy();
        }
        else
        {
            engine.Scene.RemoveRoot(root);
        }

        foreach (var so in objects)
        {
            so.FinishDestroy();
        }

        removedAny = true;
    }

    /// <summary>Frame step 3a: Start for every behaviour enabled since the last frame.</summary>
    public void RunStarts()
    {
        var count = pendingStart.Count;
        for (var i = 0; i < count && i < pendingStart.Count; i++)
        {
            var b = pendingStart[i];
            if (b.IsDestroyed || b.Started || !b.IsActiveAndEnabled)
            {
                continue;
            }

            b.Started = true;
            b.PendingStart = false;
            Call(b, "Start", static x => x.CallStart());
        }

        pendingStart.RemoveAll(static b => b.Started || b.IsDestroyed);
    }

    /// <summary>Frame step 3b.</summary>
    public void RunUpdates() => ForEachStarted("Update", static b => b.CallUpdate());

    /// <summary>Frame step 6.</summary>
    public void RunLateUpdates() => ForEachStarted("LateUpdate", static b => b.CallLateUpdate());

    /// <summary>Frame step 7, the immediate-mode overlay pass.</summary>
    public void RunOnGui() => ForEachStarted("OnGUI", static b => b.CallOnGUI());

    /// <summary>Frame step 9: forget destroyed behaviours.</summary>
    public void Compact()
    {
        if (removedAny)
        {
            behaviours.RemoveAll(static b => b.IsDestroyed);
            removedAny = false;
        }
    }

    private static void Collect(SceneObject so, List<SceneObject> into)
    {
        into.Add(so);
        var children = so.Transform.Children;
        for (var i = 0; i < children.Count; i++)
        {
            Collect(children[i].SceneObject, into);
        }
    }

    private void ForEachStarted(string what, Action<Behaviour> call)
    {
        // Behaviours added during the pass wait for the next frame.
        var count = behaviours.Count;
        for (var i = 0; i < count && i < behaviours.Count; i++)
        {
            var b = behaviours[i];
            if (b.Started && !b.IsDestroyed && b.IsActiveAndEnabled)
            {
                Call(b, what, call);
            }
        }
    }

    private static void Call(Behaviour b, string what, Action<Behaviour> call)
    {
        try
        {
            call(b);
        }
        catch (Exception ex)
        {
            Log.Exception(ex, $"{b.GetType().Name}.{what} on '{b.Name}'", b);
        }
    }
}
