namespace Platform;

/// <summary>
/// A behaviour listed, from the moment it is added until it is destroyed, in a registry of its kind
/// kept in creation order, so a drawing host can walk every renderer, light or emitter each frame
/// without searching the scene.
/// </summary>
public abstract class TrackedBehaviour<T> : Behaviour
    where T : TrackedBehaviour<T>
{
    private static readonly List<T> Live = [];

    private protected static IReadOnlyList<T> LiveItems => Live;

    internal override void OnAttached()
    {
        base.OnAttached();
        Live.Add((T)this);
    }

    internal override void OnRemoved()
    {
        Live.Remove((T)this);
        base.OnRemoved();
    }
}
