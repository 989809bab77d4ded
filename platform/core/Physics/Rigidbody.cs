namespace Platform;

/// <summary>
/// Marks a body: two solid colliders report collision contacts only when at least one of them
/// belongs to a body (the collider's object or one of its parents carries this component), and
/// colliders of the same body never touch each other. The engine integrates no motion: bodies
/// are moved by their transforms, by game code and tweens.
/// </summary>
public sealed class Rigidbody : Component
{
    /// <summary>Kept for callers that tell moved bodies from driven ones; the engine reads it nowhere.</summary>
    public bool IsKinematic { get; set; } = true;

    internal override void OnAttached() => SceneObject.Engine.PhysicsWorld.BodyCount++;

    internal override void OnRemoved()
    {
        if (!IsDestroyed)
        {
            SceneObject.Engine.PhysicsWorld.BodyCount--;
        }

        base.OnRemoved();
    }
}
