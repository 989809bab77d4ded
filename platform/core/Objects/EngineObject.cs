namespace Platform;

[Flags]
public enum HideFlags
{
    None = 0,
    HideInHierarchy = 1,
    HideInInspector = 2,
    DontSave = 4,
    NotEditable = 8,
}

/// <summary>
/// Base of everything the engine owns: scene objects, components and assets. A destroyed object
/// stays reachable through old references but answers <see cref="IsDestroyed"/> with true.
/// </summary>
public abstract class EngineObject
{
    private string name;

    protected EngineObject(string name) => this.name = name;

    public virtual string Name
    {
        get => name;
        set => name = value;
    }

    public HideFlags HideFlags { get; set; }

    public bool IsDestroyed { get; private set; }

    /// <summary>True for a missing reference or a destroyed engine object.</summary>
    public static bool IsAbsent(EngineObject? obj) => obj is null || obj.IsDestroyed;

    /// <summary>Destroys the object at the end of the current frame.</summary>
    public static void Destroy(EngineObject? obj)
    {
        if (obj is null || obj.IsDestroyed)
        {
            return;
        }

        if (Engine.CurrentOrNull is { } engine)
        {
            engine.QueueDestroy(obj);
        }
        else
        {
            DestroyImmediate(obj);
        }
    }

    /// <summary>Destroys the object after <paramref name="delay"/> seconds of game time, at the end of that frame.</summary>
    public static void Destroy(EngineObject? obj, float delay)
    {
        if (obj is null || obj.IsDestroyed)
        {
            return;
        }

        if (delay <= 0)
        {
            Destroy(obj);
            return;
        }

        Engine.Current.QueueDestroy(obj, delay);
    }

    /// <summary>Destroys the object now: its behaviours are disabled and told before this returns.</summary>
    public static void DestroyImmediate(EngineObject? obj)
    {
        if (obj is null || obj.IsDestroyed)
        {
            return;
        }

        obj.DestroyNow();
    }

    /// <summary>Keeps the root of this object alive across scene loads.</summary>
    public static void DontDestroyOnLoad(EngineObject obj)
    {
        var sceneObject = obj switch
        {
            SceneObject so => so,
            Component c => c.SceneObject,
            _ => null,
        };
        if (sceneObject is not null)
        {
            sceneObject.Transform.Root.SceneObject.SurvivesSceneLoad = true;
        }
    }

    /// <summary>Every live component of type <typeparamref name="T"/> on active objects, in hierarchy order.</summary>
    public static List<T> FindObjectsOfType<T>(bool includeInactive = false)
        where T : class
    {
        var result = new List<T>();
        Engine.Current.Scene.CollectComponents(result, includeInactive);
        return result;
    }

    public static T? FindObjectOfType<T>(bool includeInactive = false)
        where T : class
    {
        foreach (var root in Engine.Current.Scene.Roots)
        {
            if (root.GetComponentInChildren<T>(includeInactive) is { } found)
            {
                return found;
            }
        }

        return null;
    }

    internal void MarkDestroyed() => IsDestroyed = true;

    /// <summary>Tears the object down; the base only marks it.</summary>
    internal virtual void DestroyNow() => MarkDestroyed();

    public override string ToString() => $"{Name} ({GetType().Name})";
}
