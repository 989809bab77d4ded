using Raylib_cs;

namespace Platform.Desktop;

/// <summary>
/// GPU copies of the engine's meshes, one Raylib mesh per sub-mesh (each with the shared
/// vertices), uploaded again when a mesh's content version moves. Copies of destroyed meshes go
/// at once; copies not drawn for a while go too (every scene load builds fresh meshes, and the
/// old ones are never destroyed), unless the mesh's data can no longer be read to upload again.
/// </summary>
internal sealed class MeshCache : IDisposable
{
    /// <summary>Frames a copy may sit unused before it is freed.</summary>
    public const int IdleFrames = 600;

    private readonly Dictionary<Platform.Mesh, Entry> meshes = [];
    private readonly List<Platform.Mesh> gone = [];
    private int frame;

    public int Count => meshes.Count;

    /// <summary>One GPU mesh per sub-mesh (none when the mesh has nothing to draw) and the mesh's local bounds.</summary>
    public Entry Get(Platform.Mesh mesh)
    {
        if (meshes.TryGetValue(mesh, out var entry) && entry.Version == mesh.ContentVersion)
        {
            entry.LastUsed = frame;
            return entry;
        }

        if (entry is not null)
        {
            Unload(entry.Parts);
        }

        var parts = new List<Raylib_cs.Mesh>();
        if (mesh.VertexCount > 0)
        {
            var vertices = mesh.Vertices;
            var normals = mesh.Normals;
            var uv = mesh.Uv;
            var colors = mesh.Colors;
            for (var i = 0; i < mesh.SubMeshCount; i++)
            {
                var triangles = mesh.GetTriangles(i);
                if (triangles.Length >= 3)
                {
                    try
                    {
                        parts.Add(GpuMesh.Upload(vertices, normals, uv, triangles, colors));
                    }
                    catch (ArgumentException ex)
                    {
                        Log.Error($"mesh '{mesh.Name}' sub-mesh {i} is not drawn: {ex.Message}", mesh);
                    }
                }
            }
        }

        var (centre, size) = mesh.Bounds;
        entry = new Entry(mesh.ContentVersion, [.. parts], centre - (size / 2), centre + (size / 2)) { LastUsed = frame };
        meshes[mesh] = entry;
        return entry;
    }

    /// <summary>Once a frame: releases the GPU copies of destroyed meshes and of meshes long unused.</summary>
    public void Sweep()
    {
        frame++;
        gone.Clear();
        foreach (var (mesh, entry) in meshes)
        {
            if (mesh.IsDestroyed || (frame - entry.LastUsed > IdleFrames && mesh.IsReadable))
            {
                Unload(entry.Parts);
                gone.Add(mesh);
            }
        }

        foreach (var mesh in gone)
        {
            meshes.Remove(mesh);
        }
    }

    public void Dispose()
    {
        foreach (var entry in meshes.Values)
        {
            Unload(entry.Parts);
        }

        meshes.Clear();
    }

    /// <summary>A mesh's GPU parts at one content version, with its local bounding box.</summary>
    internal sealed record Entry(int Version, Raylib_cs.Mesh[] Parts, System.Numerics.Vector3 Min, System.Numerics.Vector3 Max)
    {
        public int LastUsed { get; set; }
    }

    private static void Unload(Raylib_cs.Mesh[] parts)
    {
        foreach (var part in parts)
        {
            Raylib.UnloadMesh(part);
        }
    }
}
