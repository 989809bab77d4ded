namespace Platform;

/// <summary>Holds the mesh a <see cref="MeshRenderer"/> on the same object draws.</summary>
public sealed class MeshFilter : Component
{
    private Mesh? ownMesh;

    /// <summary>
    /// The mesh drawn, possibly used by other filters too (the built-in shapes are shared): edit it only
    /// through <see cref="Mesh"/>. Null draws nothing.
    /// </summary>
    public Mesh? SharedMesh { get; set; }

    /// <summary>
    /// This filter's own copy of its mesh, made on first read (named "... Instance") and put in
    /// <see cref="SharedMesh"/>, so edits do not reach other users of the mesh; destroyed with the filter.
    /// Setting it is the same as setting <see cref="SharedMesh"/>.
    /// </summary>
    public Mesh? Mesh
    {
        get
        {
            if (SharedMesh is null || SharedMesh == ownMesh)
            {
                return SharedMesh;
            }

            ownMesh = SharedMesh.Copy($"{SharedMesh.Name} Instance");
            SharedMesh = ownMesh;
            return ownMesh;
        }

        set => SharedMesh = value;
    }

    internal override void OnRemoved()
    {
        DestroyImmediate(ownMesh);
        base.OnRemoved();
    }
}
