namespace Platform;

/// <summary>An object of the scene: a transform, a list of components, an active flag and a layer.</summary>
public sealed class SceneObject : EngineObject
{
    private readonly List<Component> components = [];
    private bool activeSelf = true;
    private int layer;

    public SceneObject(string name = "SceneObject", Transform? parent = null, bool rectTransform = false)
        : base(name)
    {
        Engine = Engine.Current;
        Transform = rectTransform ? new RectTransform() : new Transform();
        Transform.Attach(this);
        components.Add(Transform);
        Engine.Scene.AddRoot(this);
        if (parent is not null)
        {
            Transform.SetParent(parent, false);
        }
    }

    /// <summary>A scene object with an interface transform.</summary>
    public static SceneObject CreateUI(string name, Transform? parent = null) => new(name, parent, rectTransform: true);

    internal Engine Engine { get; }

    public Transform Transform { get; }

    public RectTransform? RectTransform => Transform as RectTransform;

    public bool ActiveSelf => activeSelf;

    public bool ActiveInHierarchy
    {
        get
        {
            if (IsDestroyed)
            {
                return false;
            }

            for (var t = Transform; t is not null; t = t.Parent)
            {
                if (!t.SceneObject.activeSelf)
                {
                    return false;
                }
            }

            return true;
        }
    }

    /// <summary>Physics and rendering layer, 0 to 31.</summary>
    public int Layer
    {
        get => layer;
        set
        {
            if (value is < 0 or > 31)
            {
                throw new ArgumentOutOfRangeException(nameof(value), value, $"layer of '{Name}' must be 0 to 31");
            }

            layer = value;
        }
    }

    public string Tag { get; set; } = "Untagged";

    internal bool SurvivesSceneLoad { get; set; }

    public IReadOnlyList<Component> Components => components;

    public void SetActive(bool value)
    {
        if (activeSelf == value || IsDestroyed)
        {
            return;
        }

        var parentActive = Transform.Parent?.SceneObject.ActiveInHierarchy ?? true;
        activeSelf = value;
        if (parentActive)
        {
            Engine.Lifecycle.HierarchyActiveChanged(this);
        }
    }

    public T AddComponent<T>()
        where T : Component, new()
    {
        var component = new T();
        AddComponent(component);
        return component;
    }

    /// <summary>Attaches a component made elsewhere (for components that need constructor arguments).</summary>
    public T AddComponent<T>(T component)
        where T : Component
    {
        if (IsDestroyed)
        {
            throw new InvalidOperationException($"cannot add {typeof(T).Name} to destroyed object '{Name}'");
        }

        if (component is Transform)
        {
            throw new InvalidOperationException($"'{Name}' already has its transform");
        }

        component.Attach(this);
        components.Add(component);
        component.OnAttached();
        if (component is Behaviour behaviour)
        {
            Engine.Lifecycle.Register(behaviour);
        }

        return component;
    }

    public T? GetComponent<T>()
        where T : class
    {
        foreach (var c in components)
        {
            if (c is T t && !c.IsDestroyed)
            {
                return t;
            }
        }

        return null;
    }

    public bool TryGetComponent<T>(out T component)
        where T : class
    {
        component = GetComponent<T>()!;
        return component is not null;
    }

    public List<T> GetComponents<T>()
        where T : class
    {
        var list = new List<T>();
        foreach (var c in components)
        {
            if (c is T t && !c.IsDestroyed)
            {
                list.Add(t);
            }
        }

        return list;
    }

    /// <summary>This object's component, else the first one found depth-first among its children.</summary>
    public T? GetComponentInChildren<T>(bool includeInactive = false)
        where T : class
    {
        if (!includeInactive && !ActiveInHierarchy)
        {
            return null;
        }

        if (GetComponent<T>() is { } own)
        {
            return own;
        }

        foreach (var child in Transform.Children)
        {
            if (child.SceneObject.GetComponentInChildren<T>(includeInactive) is { } found)
            {
                return found;
            }
        }

        return null;
    }

    public List<T> GetComponentsInChildren<T>(bool includeInactive = false)
        where T : class
    {
        var list = new List<T>();
        CollectInChildren(list, includeInactive);
        return list;
    }

    /// <summary>Fills <paramref name="results"/> (cleared first) without allocating a list, for per-frame walks.</summary>
    public void GetComponentsInChildren<T>(List<T> results, bool includeInactive = false)
        where T : class
    {
        results.Clear();
        CollectInChildren(results, includeInactive);
    }

    /// <summary>This object's component, else the nearest one up the parent chain.</summary>
    public T? GetComponentInParent<T>(bool includeInactive = false)
        where T : class
    {
        for (var t = Transform; t is not null; t = t.Parent)
        {
            var so = t.SceneObject;
            if ((includeInactive || so.ActiveInHierarchy) && so.GetComponent<T>() is { } found)
            {
                return found;
            }
        }

        return null;
    }

    internal void CollectInChildren<T>(List<T> list, bool includeInactive)
        where T : class
    {
        if (!includeInactive && !activeSelf)
        {
            return;
        }

        foreach (var c in components)
        {
            if (c is T t && !c.IsDestroyed)
            {
                list.Add(t);
            }
        }

        foreach (var child in Transform.Children)
        {
            child.SceneObject.CollectInChildren(list, includeInactive);
        }
    }

    internal void RemoveComponent(Component component)
    {
        if (component is Behaviour behaviour)
        {
            Engine.Lifecycle.Teardown(behaviour);
        }

        components.Remove(component);
        component.OnRemoved();
    }

    internal override void DestroyNow()
    {
        if (IsDestroyed)
        {
            return;
        }

        Engine.Lifecycle.DestroyHierarchy(this);
    }

    /// <summary>Marks this object and its components destroyed once their behaviours have been told.</summary>
    internal void FinishDestroy()
    {
        foreach (var c in components)
        {
            if (c is not Behaviour)
            {
                c.OnRemoved();
            }
        }

        MarkDestroyed();
    }
}
