namespace Platform;

/// <summary>An object of the scene: a transform, a list of components, an active flag and a layer.</summary>
public sealed class SceneObject : EngineObject
{
    private readonly List<Component> components = [];
    private bool activeSelf = true;
    private int layer;

    /// <summary>
    /// A new, active object in the current engine's scene, under <paramref name="parent"/> (its local
    /// values as given) or as the last root; <paramref name="rectTransform"/> gives it an interface transform.
    /// </summary>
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

    /// <summary>The object's transform, made with it and always its first component; it lives and dies with the object.</summary>
    public Transform Transform { get; }

    /// <summary>The transform as an interface transform, or null for an object made without one.</summary>
    public RectTransform? RectTransform => Transform as RectTransform;

    /// <summary>The object's own active flag, as <see cref="SetActive"/> left it, whatever its parents say.</summary>
    public bool ActiveSelf => activeSelf;

    /// <summary>Active itself and under parents that all are, and not destroyed: whether its behaviours run.</summary>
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

    /// <summary>Physics and rendering layer, 0 to 31 (anything else throws): ray-cast masks and camera culling masks pick objects by it.</summary>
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

    /// <summary>A free label, "Untagged" by default; "MainCamera" marks the camera <see cref="Camera.Main"/> finds.</summary>
    public string Tag { get; set; } = "Untagged";

    internal bool SurvivesSceneLoad { get; set; }

    /// <summary>Every component in the order added, the transform first.</summary>
    public IReadOnlyList<Component> Components => components;

    /// <summary>
    /// Switches the object on or off. When that changes its activity in the hierarchy, its behaviours
    /// and those below it are told (Awake, OnEnable, OnDisable) before this returns, and deactivated
    /// ones lose their sequences. A destroyed object ignores it.
    /// </summary>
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

    /// <summary>Adds a new <typeparamref name="T"/>; a behaviour on an active object wakes and is enabled before this returns, unless a build is under way.</summary>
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

    /// <summary>The first live component of type <typeparamref name="T"/> (a class or an interface) on this object, or null; children are not searched.</summary>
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

    /// <summary>Like <see cref="GetComponent{T}"/>, for a pattern that tests and reads at once; <paramref name="component"/> is null when it returns false.</summary>
    public bool TryGetComponent<T>(out T component)
        where T : class
    {
        component = GetComponent<T>()!;
        return component is not null;
    }

    /// <summary>A new list of every live component of type <typeparamref name="T"/> on this object, in the order added.</summary>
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

        var children = Transform.Children;
        for (var i = 0; i < children.Count; i++)
        {
            if (children[i].SceneObject.GetComponentInChildren<T>(includeInactive) is { } found)
            {
                return found;
            }
        }

        return null;
    }

    /// <summary>
    /// A new list of every live component of type <typeparamref name="T"/> on this object and below it,
    /// depth first; objects inactive in the hierarchy count only with <paramref name="includeInactive"/>.
    /// </summary>
    public List<T> GetComponentsInChildren<T>(bool includeInactive = false)
        where T : class
    {
        var list = new List<T>();
        CollectBelow(list, includeInactive);
        return list;
    }

    /// <summary>Fills <paramref name="results"/> (cleared first) without allocating a list, for per-frame walks.</summary>
    public void GetComponentsInChildren<T>(List<T> results, bool includeInactive = false)
        where T : class
    {
        results.Clear();
        CollectBelow(results, includeInactive);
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

    // The walk below looks only at each object's own switch, so where it starts the parents have to be asked too:
    // an object switched on under one switched off is inactive, as GetComponentInChildren treats it.
    private void CollectBelow<T>(List<T> list, bool includeInactive)
        where T : class
    {
        if (includeInactive || ActiveInHierarchy)
        {
            CollectInChildren(list, includeInactive);
        }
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

        var children = Transform.Children;
        for (var i = 0; i < children.Count; i++)
        {
            children[i].SceneObject.CollectInChildren(list, includeInactive);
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
