namespace Platform;

/// <summary>Editor-side marks an object can carry; the engine stores them and acts on none.</summary>
[Flags]
public enum HideFlags
{
    /// <summary>No marks: the object is shown, saved and editable.</summary>
    None = 0,

    /// <summary>Meant to be left out of hierarchy listings.</summary>
    HideInHierarchy = 1,

    /// <summary>Meant to be left out of property views.</summary>
    HideInInspector = 2,

    /// <summary>Meant to be left out when a scene or asset is saved.</summary>
    DontSave = 4,

    /// <summary>Meant to be shown read-only.</summary>
    NotEditable = 8,
}

/// <summary>
/// Base of everything the engine owns: scene objects, components and assets. A destroyed object
/// stays reachable through old references but answers <see cref="IsDestroyed"/> with true.
/// </summary>
public abstract class EngineObject
{
    private string name;

    /// <summary>An object named <paramref name="name"/>; names need not be unique.</summary>
    protected EngineObject(string name) => this.name = name;

    /// <summary>What the object is called: what paths, lookups and log messages use; names need not be unique.</summary>
    public virtual string Name
    {
        get => name;
        set => name = value;
    }

    /// <summary>Editor-side marks, <see cref="HideFlags.None"/> by default; the engine does not act on them.</summary>
    public HideFlags HideFlags { get; set; }

    /// <summary>True once the object is torn down (for <see cref="Destroy(EngineObject?)"/>, at the end of the frame); it never comes back.</summary>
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

    /// <summary>
    /// A new list of every live component of type <typeparamref name="T"/> in the scene, in hierarchy
    /// order; objects switched off themselves, and what is below them, count only with <paramref name="includeInactive"/>.
    /// </summary>
    public static List<T> FindObjectsOfType<T>(bool includeInactive = false)
        where T : class
    {
        var result = new List<T>();
        Engine.Current.Scene.CollectComponents(result, includeInactive);
        return result;
    }

    /// <summary>The first live component of type <typeparamref name="T"/> in hierarchy order, or null; inactive objects count only with <paramref name="includeInactive"/>.</summary>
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

    /// <summary>"Name (TypeName)", for log lines and test messages.</summary>
    public override string ToString() => $"{Name} ({GetType().Name})";
}
