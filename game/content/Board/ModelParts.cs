using System.Numerics;
using Platform;

namespace Game.Content;

/// <summary>Builds the visible parts of pieces: a mesh with a material on a child object.</summary>
public static class ModelParts
{
    /// <summary>Turns a quad, which faces -z, to face up, its top edge towards +z.</summary>
    public static readonly Vector3 FaceUp = new(90, 0, 0);

    public static SceneObject Add(Transform parent, string name, Mesh mesh, Material material, Vector3 position, Vector3 scale, Vector3? eulerAngles = null)
    {
        var part = new SceneObject(name, parent);
        part.Transform.LocalPosition = position;
        part.Transform.LocalScale = scale;
        if (eulerAngles is { } angles)
        {
            part.Transform.LocalEulerAngles = angles;
        }

        part.AddComponent<MeshFilter>().SharedMesh = mesh;
        part.AddComponent<MeshRenderer>().SharedMaterial = material;
        return part;
    }

    /// <summary>An empty child that groups parts.</summary>
    public static SceneObject Group(Transform parent, string name, Vector3 position = default)
    {
        var group = new SceneObject(name, parent);
        group.Transform.LocalPosition = position;
        return group;
    }

    /// <summary>A box collider on its own child object, on <paramref name="layer"/>.</summary>
    public static BoxCollider Collider(Transform parent, int layer, Vector3 center, Vector3 size, bool trigger = false)
    {
        var holder = new SceneObject("Collider", parent) { Layer = layer };
        var collider = holder.AddComponent<BoxCollider>();
        collider.Center = center;
        collider.Size = size;
        collider.IsTrigger = trigger;
        return collider;
    }
}
