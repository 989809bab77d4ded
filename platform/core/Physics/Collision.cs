namespace Platform;

/// <summary>A collision as one side sees it: the other side's collider and body.</summary>
public sealed class Collision(Collider collider)
{
    /// <summary>The other collider (it may have been destroyed when the contact ends).</summary>
    public Collider Collider { get; } = collider;

    /// <summary>The other side's body as it was when the contact was reported, or null when it has none.</summary>
    public Rigidbody? Rigidbody { get; } = collider.AttachedRigidbody;

    /// <summary>The object the other collider sits on.</summary>
    public SceneObject SceneObject => Collider.SceneObject;

    /// <summary>The transform of the object the other collider sits on.</summary>
    public Transform Transform => Collider.Transform;
}
