namespace Platform;

/// <summary>The ready-made shapes <see cref="Primitives"/> can build.</summary>
public enum PrimitiveType
{
    /// <summary>A sphere of diameter 1 (<see cref="Mesh.CreateSphere"/>).</summary>
    Sphere,

    /// <summary>A capsule; there is no built-in capsule mesh, so asking for one is an error.</summary>
    Capsule,

    /// <summary>A cylinder of diameter 1 and height 2 along y, caps in sub-mesh 1 (<see cref="Mesh.CreateCylinder"/>).</summary>
    Cylinder,

    /// <summary>A cube of side 1 (<see cref="Mesh.CreateBox"/>).</summary>
    Cube,

    /// <summary>A 10 x 10 ground square facing up (<see cref="Mesh.CreatePlane"/>).</summary>
    Plane,

    /// <summary>A 1 x 1 square facing -z (<see cref="Mesh.CreateQuad"/>).</summary>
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

    /// <summary>
    /// The white "Standard" material every primitive starts with, shared by all of them: change a
    /// renderer's own copy (<see cref="Renderer.Material"/>), not this. Made again if destroyed.
    /// </summary>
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

    /// <summary>
    /// The one shared mesh of a shape, made on first use (and again if destroyed); edit a copy
    /// (<see cref="MeshFilter.Mesh"/>), not this. <see cref="PrimitiveType.Capsule"/> is an error.
    /// </summary>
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

    /// <summary>
    /// A new scene object under <paramref name="parent"/> (a root when null), named
    /// <paramref name="name"/> or after the mesh ("Cube", "Sphere", ...), drawing the shared mesh of
    /// <paramref name="type"/> with <see cref="DefaultMaterial"/>. No collider is added.
    /// </summary>
    public static SceneObject Create(PrimitiveType type, string? name = null, Transform? parent = null)
    {
        var mesh = SharedMesh(type);
        var so = new SceneObject(name ?? mesh.Name, parent);
        so.AddComponent<MeshFilter>().SharedMesh = mesh;
        so.AddComponent<MeshRenderer>().SharedMaterial = DefaultMaterial;
        return so;
    }
}
