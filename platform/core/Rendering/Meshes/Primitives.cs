namespace Platform;

public enum PrimitiveType
{
    Sphere,
    Capsule,
    Cylinder,
    Cube,
    Plane,
    Quad,
}

/// <summary>
/// Ready-made drawn shapes: a scene object with a mesh filter holding the shared built-in mesh and a
/// mesh renderer with the shared default material. Colliders are the caller's to add.
/// </summary>
public static class Primitives
{
    private static readonly Dictionary<PrimitiveType, Mesh> Meshes = [];
    private static Material? defaultMaterial;

    /// <summary>The white "Standard" material every primitive starts with.</summary>
    public static Material DefaultMaterial
    {
        get
        {
            if (EngineObject.IsAbsent(defaultMaterial))
            {
                defaultMaterial = new Material(Shader.Find("Standard")!) { Name = "Default-Material" };
            }

            return defaultMaterial!;
        }
    }

    /// <summary>The one shared mesh of a shape; edit a copy (<see cref="MeshFilter.Mesh"/>), not this.</summary>
    public static Mesh SharedMesh(PrimitiveType type)
    {
        if (!Meshes.TryGetValue(type, out var mesh) || mesh.IsDestroyed)
        {
            mesh = type switch
            {
                PrimitiveType.Sphere => Mesh.CreateSphere(),
                PrimitiveType.Cylinder => Mesh.CreateCylinder(),
                PrimitiveType.Cube => Mesh.CreateBox(),
                PrimitiveType.Plane => Mesh.CreatePlane(),
                PrimitiveType.Quad => Mesh.CreateQuad(),
                _ => throw new ArgumentOutOfRangeException(nameof(type), $"there is no built-in {type} mesh; use a sphere or a cylinder"),
            };
            Meshes[type] = mesh;
        }

        return mesh;
    }

    public static SceneObject Create(PrimitiveType type, string? name = null, Transform? parent = null)
    {
        var mesh = SharedMesh(type);
        var so = new SceneObject(name ?? mesh.Name, parent);
        so.AddComponent<MeshFilter>().SharedMesh = mesh;
        so.AddComponent<MeshRenderer>().SharedMaterial = DefaultMaterial;
        return so;
    }
}
