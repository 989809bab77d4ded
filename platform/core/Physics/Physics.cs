using System.Numerics;

namespace Platform;

/// <summary>Physics queries of the running engine.</summary>
public static class Physics
{
    /// <summary>The mask (not the layer number) of layer 2, "Ignore Raycast", which default queries skip.</summary>
    public const int IgnoreRaycastLayer = 1 << 2;

    /// <summary>Every layer but "Ignore Raycast".</summary>
    public const int DefaultRaycastLayers = ~IgnoreRaycastLayer;

    /// <summary>The mask of all 32 layers, "Ignore Raycast" included.</summary>
    public const int AllLayers = ~0;

    /// <summary>Whether ray casts report trigger colliders unless told otherwise; true at start.</summary>
    public static bool QueriesHitTriggers
    {
        get => Engine.Current.PhysicsWorld.QueriesHitTriggers;
        set => Engine.Current.PhysicsWorld.QueriesHitTriggers = value;
    }

    /// <summary>
    /// The nearest collider a ray meets within <paramref name="maxDistance"/>, among enabled
    /// colliders of active objects on the layers of <paramref name="layerMask"/>. A collider whose
    /// inside holds the origin is never reported; a zero direction hits nothing.
    /// </summary>
    public static bool Raycast(
        Vector3 origin,
        Vector3 direction,
        out RaycastHit hit,
        float maxDistance = float.PositiveInfinity,
        int layerMask = DefaultRaycastLayers,
        QueryTriggerInteraction triggers = QueryTriggerInteraction.UseGlobal) =>
        Engine.Current.PhysicsWorld.Raycast(origin, direction, out hit, maxDistance, layerMask, triggers);

    /// <inheritdoc cref="Raycast(Vector3, Vector3, out RaycastHit, float, int, QueryTriggerInteraction)"/>
    public static bool Raycast(Vector3 origin, Vector3 direction, float maxDistance, int layerMask, out RaycastHit hit) =>
        Engine.Current.PhysicsWorld.Raycast(origin, direction, out hit, maxDistance, layerMask, QueryTriggerInteraction.UseGlobal);

    /// <inheritdoc cref="Raycast(Vector3, Vector3, out RaycastHit, float, int, QueryTriggerInteraction)"/>
    public static bool Raycast(
        Ray ray,
        out RaycastHit hit,
        float maxDistance = float.PositiveInfinity,
        int layerMask = DefaultRaycastLayers,
        QueryTriggerInteraction triggers = QueryTriggerInteraction.UseGlobal) =>
        Engine.Current.PhysicsWorld.Raycast(ray.Origin, ray.Direction, out hit, maxDistance, layerMask, triggers);

    /// <summary>Whether anything is hit, when the hit itself does not matter.</summary>
    public static bool Raycast(Vector3 origin, Vector3 direction, float maxDistance = float.PositiveInfinity, int layerMask = DefaultRaycastLayers) =>
        Engine.Current.PhysicsWorld.Raycast(origin, direction, out _, maxDistance, layerMask, QueryTriggerInteraction.UseGlobal);
}
