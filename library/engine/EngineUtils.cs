using Platform;

namespace Library.Engine;

// Engine-object tests and lookups: presence, components, and the asset identifiers there are none of.

/// <summary>
/// The engine-object tests and lookups the lowest layers of the library rest on. Destroyed engine
/// objects stay reachable through old references, so every layer asks here instead of comparing
/// with null.
/// </summary>
public static partial class EngineUtils
{
    /// <summary>True for a missing object or a destroyed engine object; any other object is present.</summary>
    public static bool IsNullOrDestroyed_Obj(object? obj) => obj switch
    {
        null => true,
        EngineObject engineObject => engineObject.IsDestroyed,
        _ => false,
    };

    /// <summary><paramref name="obj"/>, or null when it is a destroyed engine object, so that <c>?.</c> and <c>??</c> treat it as gone.</summary>
    public static T? NullIfDestroyed<T>(T? obj)
        where T : class => IsNullOrDestroyed_Obj(obj) ? null : obj;

    /// <summary>Whether values of <paramref name="t"/> are engine objects: they can be destroyed, and are never made with a plain <c>new</c> by the toolbox.</summary>
    public static bool IsEngineObject(Type t) => typeof(EngineObject).IsAssignableFrom(t);

    /// <summary>The first component of type <typeparamref name="T"/> on <paramref name="go"/>, or null.</summary>
    public static T? TryGet<T>(SceneObject? go)
        where T : class => IsNullOrDestroyed_Obj(go) ? null : go!.GetComponent<T>();

    /// <summary>
    /// <paramref name="obj"/> itself when it is a <typeparamref name="T"/>, else a component of that
    /// type on its scene object; null for an absent object.
    /// </summary>
    public static T? TryGet_fromObj<T>(object? obj)
        where T : class
    {
        if (IsNullOrDestroyed_Obj(obj))
        {
            return null;
        }

        return obj switch
        {
            T itself => itself,
            SceneObject sceneObject => TryGet<T>(sceneObject),
            Component component => TryGet<T>(component.SceneObject),
            _ => null,
        };
    }

    /// <summary>There is no asset database in the application, so no object has an identifier.</summary>
    public static string? GetGuid(EngineObject? obj) => null;

    /// <summary>Without an asset database the identifier the caller already holds stays as it is.</summary>
    public static string? GetGuid(EngineObject? obj, string? current) => current;

    /// <summary>Without an asset database no identifier leads to an asset.</summary>
    public static T? GuidToAsset<T>(string? guid)
        where T : EngineObject => null;
}
