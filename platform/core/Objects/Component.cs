namespace Platform;

/// <summary>A part attached to a scene object: it shares the object's name, layer and transform, and goes when the object goes.</summary>
public abstract class Component : EngineObject
{
    private SceneObject? sceneObject;

    /// <summary>A component not yet attached; <see cref="SceneObject.AddComponent{T}()"/> attaches it.</summary>
    protected Component()
        : base(string.Empty)
    {
    }

    /// <summary>The object the component is attached to; still answers after destruction, and throws only for a component never attached.</summary>
    public SceneObject SceneObject => sceneObject ?? throw new InvalidOperationException($"{GetType().Name} is not attached to a scene object");

    /// <summary>The transform of the component's object, the same one for all of its components.</summary>
    public Transform Transform => SceneObject.Transform;

    /// <summary>The name of the component's object: reading and writing it go to the object. Unattached, it reads empty and a name set is dropped.</summary>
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

    /// <summary>The first live component of type <typeparamref name="T"/> on the same object, this one included, or null.</summary>
    public T? GetComponent<T>()
        where T : class => SceneObject.GetComponent<T>();

    /// <summary>Searches the object and then its children depth first; see <see cref="SceneObject.GetComponentInChildren{T}(bool)"/>.</summary>
    public T? GetComponentInChildren<T>(bool includeInactive = false)
        where T : class => SceneObject.GetComponentInChildren<T>(includeInactive);

    /// <summary>Searches the object and then up its parent chain; see <see cref="SceneObject.GetComponentInParent{T}(bool)"/>.</summary>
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
