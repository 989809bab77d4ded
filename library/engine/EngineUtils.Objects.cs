using Platform;

namespace Library.Engine;

// Scene objects and components: safe destruction, forced components, active states, layers, hide flags.
public static partial class EngineUtils
{
    /// <summary>
    /// Destroys any engine object that is still there: at the end of the frame while the game
    /// runs (so code later in the frame still sees it), at once otherwise.
    /// </summary>
    public static void DestroyWhateverEngineObject(EngineObject? obj)
    {
        if (IsNullOrDestroyed_Obj(obj))
        {
            return;
        }

        if (Application.IsPlaying)
        {
            EngineObject.Destroy(obj);
        }
        else
        {
            EngineObject.DestroyImmediate(obj);
        }
    }

    /// <summary>Destroys a texture that is still there, as <see cref="DestroyWhateverEngineObject"/> does.</summary>
    public static void DestroyWhatever(Texture? texture) => DestroyWhateverEngineObject(texture);

    /// <summary>Destroys a scene object that is still there, with its children, as <see cref="DestroyWhateverEngineObject"/> does.</summary>
    public static void DestroyWhatever(SceneObject? go) => DestroyWhateverEngineObject(go);

    /// <summary>Removes a component that is still there, as <see cref="DestroyWhateverEngineObject"/> does.</summary>
    public static void DestroyWhateverComponent(Component? component) => DestroyWhateverEngineObject(component);

    /// <summary>The live scene object <paramref name="obj"/> is or belongs to; null for anything else.</summary>
    public static SceneObject? TryGetSceneObjectFromObj(object? obj) => NullIfDestroyed(obj) switch
    {
        SceneObject go => go,
        Component component => NullIfDestroyed(component.SceneObject),
        _ => null,
    };

    /// <summary>
    /// The cached component <paramref name="co"/> when set, else <paramref name="go"/>'s own
    /// <typeparamref name="T"/>, added when missing; the result is cached in <paramref name="co"/>.
    /// </summary>
    public static T ForceComponent<T>(SceneObject go, ref T? co)
        where T : Component, new()
    {
        if (!IsNullOrDestroyed_Obj(co))
        {
            return co!;
        }

        co = go.GetComponent<T>() ?? go.AddComponent<T>();
        return co;
    }

    /// <summary>A new scene object carrying a new <typeparamref name="T"/>, named <paramref name="name"/> or after the type when none is given.</summary>
    public static T Instantiate<T>(string? name = null)
        where T : Component, new() =>
        new SceneObject(string.IsNullOrEmpty(name) ? typeof(T).Name : name).AddComponent<T>();

    /// <summary>Turns every live scene object of <paramref name="list"/> on or off; a missing list does nothing.</summary>
    public static void SetActive(IEnumerable<SceneObject?>? list, bool to)
    {
        if (list is null)
        {
            return;
        }

        foreach (var go in list)
        {
            SetActiveTo(go, to);
        }
    }

    /// <summary>Turns a live scene object on or off only when it differs, so no wake-up or sleep runs for nothing.</summary>
    public static void SetActiveTo(SceneObject? go, bool setTo)
    {
        if (!IsNullOrDestroyed_Obj(go) && go!.ActiveSelf != setTo)
        {
            go.SetActive(setTo);
        }
    }

    /// <summary>Shows or hides a live renderer only when its state differs.</summary>
    public static void EnabledUpdate(Renderer? renderer, bool setTo)
    {
        if (!IsNullOrDestroyed_Obj(renderer) && renderer!.Enabled != setTo)
        {
            renderer.Enabled = setTo;
        }
    }

    /// <summary>Puts the object and all its descendants, inactive ones included, on one layer (for cameras and ray casts that filter by layer).</summary>
    public static void SetLayerRecursively(SceneObject? go, int layerNumber)
    {
        if (IsNullOrDestroyed_Obj(go))
        {
            return;
        }

        go!.Layer = layerNumber;
        foreach (var child in go.Transform.Children)
        {
            SetLayerRecursively(child.SceneObject, layerNumber);
        }
    }

    /// <summary>Sets the hide flags of each direct child to <paramref name="flags"/> and adds them to every deeper descendant; the object itself is left alone.</summary>
    public static void SetFlagsOnItAndChildren(SceneObject? go, HideFlags flags)
    {
        if (IsNullOrDestroyed_Obj(go))
        {
            return;
        }

        foreach (var child in go!.Transform.Children)
        {
            child.SceneObject.HideFlags = flags;
            AddFlagsOnThisAndChildren(child.SceneObject, flags);
        }
    }

    /// <summary>Adds <paramref name="flags"/> to the hide flags of every descendant of the object, leaving the object itself alone.</summary>
    public static void AddFlagsOnThisAndChildren(SceneObject? go, HideFlags flags)
    {
        if (IsNullOrDestroyed_Obj(go))
        {
            return;
        }

        foreach (var child in go!.Transform.Children)
        {
            child.SceneObject.HideFlags |= flags;
            AddFlagsOnThisAndChildren(child.SceneObject, flags);
        }
    }

    /// <summary>Makes the object's mesh collider its only working collider: every other collider is disabled, and a mesh collider is added when missing.</summary>
    public static MeshCollider ForceMeshCollider(SceneObject go)
    {
        foreach (var collider in go.GetComponents<Collider>())
        {
            if (collider is not MeshCollider)
            {
                collider.Enabled = false;
            }
        }

        return go.GetComponent<MeshCollider>() ?? go.AddComponent<MeshCollider>();
    }

    /// <summary>Gives the collider <paramref name="mesh"/>, clearing it first so the surface is rebuilt even when the mesh is the same one.</summary>
    public static void AssignMeshAsCollider(MeshCollider? collider, Mesh? mesh)
    {
        if (IsNullOrDestroyed_Obj(collider))
        {
            return;
        }

        collider!.SharedMesh = null;
        collider.SharedMesh = mesh;
    }

    /// <summary>
    /// The transform to look from: the given camera's (the main camera while playing), else any
    /// camera's in the scene, else the object's own.
    /// </summary>
    public static Transform? TryGetCameraTransform(SceneObject? go, Camera? cam = null)
    {
        if (IsNullOrDestroyed_Obj(cam) && Application.IsPlaying)
        {
            cam = Camera.Main;
        }

        cam = NullIfDestroyed(cam) ?? Camera.AllCameras.FirstOrDefault(c => !c.IsDestroyed);
        return cam?.Transform ?? NullIfDestroyed(go)?.Transform;
    }

    /// <summary>Whether the animator exists and has a parameter of exactly that name, so a script can drive it without an error.</summary>
    public static bool HasParameter(Animator? animator, string paramName) =>
        !IsNullOrDestroyed_Obj(animator) && animator!.Parameters.Any(p => p.Name == paramName);

    /// <summary>Whether the animator exists and has a parameter of exactly that name and kind.</summary>
    public static bool HasParameter(Animator? animator, string paramName, AnimatorControllerParameterType type) =>
        !IsNullOrDestroyed_Obj(animator) && animator!.Parameters.Any(p => p.Name == paramName && p.Type == type);
}
