using System.Numerics;

namespace Platform;

/// <summary>
/// The triangles of a mesh as a collider surface, placed by the object's world pose like the other
/// colliders. Rays hit front faces only, so a ray that starts inside a closed mesh hits nothing of
/// it; contacts are with the surface (a ball wholly inside a closed mesh does not touch it). Two
/// mesh colliders never touch each other. A fast mover is swept past a mesh as past any collider,
/// but a moving mesh is not swept itself. The world triangles are rebuilt only when the pose or
/// the mesh changes, into a buffer kept from one rebuild to the next.
/// </summary>
public sealed class MeshCollider : Collider
{
    private Mesh? sharedMesh;
    private Vector3[] world = [];
    private int triangleCount;
    private Vector3 min;
    private Vector3 max;
    private bool stale = true;
    private Mesh? builtFrom;
    private int builtVersion = -1;
    private Vector3 builtCenter;
    private Quaternion builtRotation;
    private Vector3 builtScale;

    /// <summary>The mesh whose triangles collide; null collides with nothing. Setting it again rebuilds the surface.</summary>
    public Mesh? SharedMesh
    {
        get => sharedMesh;
        set
        {
            sharedMesh = value;
            stale = true;
        }
    }

    internal override WorldShape ComputeShape()
    {
        WorldPose(out var center, out var rotation, out var scale);
        var mesh = sharedMesh is { IsDestroyed: false } m ? m : null;
        if (stale || mesh != builtFrom || (mesh is not null && mesh.ContentVersion != builtVersion) || center != builtCenter || rotation != builtRotation || scale != builtScale)
        {
            Rebuild(mesh, center, rotation, scale);
        }

        return WorldShape.MeshSurface(world, triangleCount, center, min, max);
    }

    private void Rebuild(Mesh? mesh, Vector3 center, Quaternion rotation, Vector3 scale)
    {
        stale = false;
        builtFrom = mesh;
        builtVersion = mesh?.ContentVersion ?? -1;
        (builtCenter, builtRotation, builtScale) = (center, rotation, scale);
        if (mesh is null || mesh.VertexCount == 0)
        {
            triangleCount = 0;
            (min, max) = (center, center);
            return;
        }

        var vertices = mesh.VertexSpan;
        var subs = mesh.SubMeshIndices;
        var count = 0;
        for (var s = 0; s < subs.Count; s++)
        {
            count += subs[s].Length - (subs[s].Length % 3);
        }

        if (world.Length != count)
        {
            world = new Vector3[count];
        }

        triangleCount = count / 3;
        min = new Vector3(float.MaxValue);
        max = new Vector3(float.MinValue);
        var i = 0;
        for (var s = 0; s < subs.Count; s++)
        {
            var sub = subs[s];
            for (var k = 0; k < sub.Length - (sub.Length % 3); k++)
            {
                // Center shifts the whole mesh in the object's local space, as it shifts a box.
                var p = center + Vector3.Transform(vertices[sub[k]] * scale, rotation);
                world[i++] = p;
                min = Vector3.Min(min, p);
                max = Vector3.Max(max, p);
            }
        }

        if (triangleCount == 0)
        {
            (min, max) = (center, center);
        }
    }
}
