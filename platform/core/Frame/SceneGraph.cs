namespace Platform;

/// <summary>The root objects of the loaded scene (and of the objects that survive loads), in order.</summary>
public sealed class SceneGraph
{
    private readonly List<SceneObject> roots = [];

    /// <summary>The objects without a parent, in sibling order; a root that is parented elsewhere leaves the list.</summary>
    public IReadOnlyList<SceneObject> Roots => roots;

    internal void AddRoot(SceneObject so) => roots.Add(so);

    internal void RemoveRoot(SceneObject so) => roots.Remove(so);

    internal int RootIndex(SceneObject so) => roots.IndexOf(so);

    internal void MoveRoot(SceneObject so, int index)
    {
        roots.Remove(so);
        roots.Insert(Math.Clamp(index, 0, roots.Count), so);
    }

    /// <summary>
    /// Adds every component of type <typeparamref name="T"/> to <paramref name="into"/> (which is not
    /// cleared first), in hierarchy order: roots in order, each depth first. Inactive objects count
    /// only with <paramref name="includeInactive"/>.
    /// </summary>
    public void CollectComponents<T>(List<T> into, bool includeInactive)
        where T : class
    {
        foreach (var root in roots)
        {
            root.CollectInChildren(into, includeInactive);
        }
    }

    /// <summary>The first root object of that name, or null.</summary>
    public SceneObject? FindRoot(string name)
    {
        foreach (var root in roots)
        {
            if (root.Name == name)
            {
                return root;
            }
        }

        return null;
    }

    /// <summary>An object by path from a root ("Root/Child/Grandchild"), or null.</summary>
    public SceneObject? Find(string path)
    {
        var slash = path.IndexOf('/');
        var root = FindRoot(slash < 0 ? path : path[..slash]);
        if (root is null || slash < 0)
        {
            return root;
        }

        return root.Transform.Find(path[(slash + 1)..])?.SceneObject;
    }

    internal List<SceneObject> TakeUnloadable()
    {
        var dying = new List<SceneObject>();
        foreach (var root in roots)
        {
            if (!root.SurvivesSceneLoad)
            {
                dying.Add(root);
            }
        }

        return dying;
    }
}
