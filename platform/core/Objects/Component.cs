namespace Platform;

/// <summary>A part attached to a scene object.</summary>
public abstract class Component : EngineObject
{
    private SceneObject? sceneObject;

    protected Component()
        : base(string.Empty)
    {
    }

    public SceneObject SceneObject => sceneObject ?? throw new InvalidOperationException($"{GetType().Name} is not attached to a scene object");

    public Transform Transform => SceneObject.Transform;

    public override string Name
    {
        get => sceneObject?.Name ?? string.Empty;
        set
        {
            if (sceneObject is not null)
            {
                sceneObject.Name = value;
            }
        }
    }

    /// <summary>The scene object's layer, 0 to 31.</summary>
    public int Layer => SceneObject.Layer;

    public T? GetComponent<T>()
        where T : class => SceneObject.GetComponent<T>();

    public T? GetComponentInChildren<T>(bool includeInactive = false)
        where T : class => SceneObject.GetComponentInChildren<T>(includeInactive);

    public T? GetComponentInParent<T>(bool includeInactive = false)
        where T : class => SceneObject.GetComponentInParent<T>(includeInactive);

    internal void Attach(SceneObject owner) => sceneObject = owner;

    /// <summary>Called once when the component is added, before anything else sees it.</summary>
    internal virtual void OnAttached()
    {
    }

    /// <summary>Called when the scene object becomes active or inactive in the hierarchy.</summary>
    internal virtual void OnHierarchyActiveChanged()
    {
    }

    internal override void DestroyNow()
    {
        if (IsDestroyed)
        {
            return;
        }

        if (this is Transform)
        {
            // A transform lives and dies with its scene object.
            EngineObject.DestroyImmediate(sceneObject);
            return;
        }

        sceneObject?.RemoveComponent(this);
    }

    /// <summary>Final teardown after the component has left its scene object.</summary>
    internal virtual void OnRemoved() => MarkDestroyed();
}
