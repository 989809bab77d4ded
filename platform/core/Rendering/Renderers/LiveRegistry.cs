namespace Platform;

/// <summary>Live components of one kind in creation order, for a drawing host to walk each frame.</summary>
internal sealed class LiveRegistry<T>
    where T : Component
{
    private readonly List<T> items = [];

    public IReadOnlyList<T> Items => items;

    public void Add(T item) => items.Add(item);

    public void Remove(T item) => items.Remove(item);
}
