namespace Platform;

/// <summary>Holds the mesh a <see cref="MeshRenderer"/> on the same object draws.</summary>
public sealed class MeshFilter : Component
{
    private Mesh? ownMesh;

    public Mesh? SharedMesh { get; set; }

    /// <summary>This filter's own copy of its mesh, made on first access so edits do not reach other users of the mesh.</summary>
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
