/*
 * Passes the engine's trigger and collision messages to the delegate fields within the same call;
 * a contact whose field is null is dropped, and setting a field with = rather than += replaces the
 * handlers already there.
 */
using Platform;

namespace Game.UiKit;

/// <summary>Relays its object's trigger and collision contacts to callbacks that any code may set.</summary>
public sealed class InteractionInfo : Behaviour
{
    public Action<Collider>? onTriggerEnter;
    public Action<Collider>? onTriggerExit;
    public Action<Collision>? onCollisionEnter;
    public Action<Collision>? onCollisionExit;

    protected override void OnTriggerEnter(Collider other) => onTriggerEnter?.Invoke(other);

    protected override void OnTriggerExit(Collider other) => onTriggerExit?.Invoke(other);

    protected override void OnCollisionEnter(Collision collision) => onCollisionEnter?.Invoke(collision);

    protected override void OnCollisionExit(Collision collision) => onCollisionExit?.Invoke(collision);
}
