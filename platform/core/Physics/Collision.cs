namespace Platform;

/// <summary>A collision as one side sees it: the other side's collider and body.</summary>
public sealed class Collision(Collider collider)
{
    /// <summary>The other collider (it may have been destroyed when the contact ends).</summary>
    public Collider Collider { get; } = collider;

    public Rigidbody? Rigidbody { get; } = collider.AttachedRigidbody;

    public SceneObject SceneObject => Collider.SceneObject;

    public Transform Transform => Collider.Transform;
}
