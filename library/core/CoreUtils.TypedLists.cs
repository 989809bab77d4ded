using Library.Cfg;
using Library.Engine;
using Platform;

namespace Library.Core;

// Adding objects of any kind to typed lists, checked against the lists' class tables.
public static partial class CoreUtils
{
    /// <summary>The element the list metadata has open in the inspector, or the default when there is none.</summary>
    public static T? TryGet<T>(this List<T>? list, ListMetaData? meta) => list.TryGet(meta?.inspected ?? -1);

    /// <summary>
    /// Whether <paramref name="obj"/> may join <paramref name="list"/>, and what it joins as in
    /// <paramref name="conv"/>: the object itself when it is of the list's kind, or the component of
    /// that kind on the object's scene object. A list whose kind lists its known or tagged classes
    /// takes only those classes; with <paramref name="onlyIfNew"/> it takes nothing it already holds.
    /// </summary>
    public static bool CanAdd<T>(List<T>? list, object? obj, out T? conv, bool onlyIfNew = true)
    {
        conv = default;
        if (list is null || EngineUtils.IsNullOrDestroyed_Obj(obj))
        {
            return false;
        }

        if (obj is T itself)
        {
            conv = itself;
        }
        else if (typeof(Component).IsAssignableFrom(typeof(T)) && obj is Component component)
        {
            conv = component.SceneObject.Components.OfType<T>().FirstOrDefault();
        }
        else if (!typeof(Component).IsAssignableFrom(typeof(T)) && obj is SceneObject sceneObject)
        {
            conv = sceneObject.Components.OfType<T>().FirstOrDefault();
        }

        if (conv is null)
        {
            return false;
        }

        // The class checked is that of what joins the list, which differs from obj's when obj was a scene object.
        var joining = conv.GetType();
        if (StdExtensions.TryGetDerivedClasses(typeof(T)) is { } derived && !derived.Contains(joining))
        {
            return false;
        }

        if (StdExtensions.TryGetTaggedClasses(typeof(T)) is { } tagged && !tagged.Types.Contains(joining))
        {
            return false;
        }

        return !onlyIfNew || !list.Contains(conv);
    }

    /// <summary>Appends what <paramref name="ass"/> joins the list as, when <see cref="CanAdd"/> allows it; returns the list.</summary>
    public static List<T>? TryAdd<T>(this List<T>? list, object? ass, bool onlyIfNew = true)
    {
        if (CanAdd(list, ass, out var conv, onlyIfNew))
        {
            list!.Add(conv!);
        }

        return list;
    }

    /// <summary>
    /// Appends an engine object the list does not hold yet: for a list of components, the component
    /// of that kind on <paramref name="ass"/> when it is a scene object; otherwise <paramref name="ass"/>
    /// itself when it is of the list's kind. True when something was appended.
    /// </summary>
    public static bool TryAddUObjIfNew<T>(this List<T>? list, EngineObject? ass)
        where T : class
    {
        if (list is null || EngineObject.IsAbsent(ass))
        {
            return false;
        }

        var candidate = ass as T;
        if (candidate is null && typeof(Component).IsAssignableFrom(typeof(T)) && ass is SceneObject sceneObject)
        {
            candidate = sceneObject.GetComponent<T>();
        }

        if (candidate is null || list.Contains(candidate))
        {
            return false;
        }

        list.Add(candidate);
        return true;
    }
}
