using System.Numerics;

namespace Platform;

// The mesh's data: vertices, per-vertex attributes, sub-meshes and the checks that keep them consistent.

/// <summary>
/// Vertex data (positions, normals, texture coordinates, colours) in the object's own space, and one or
/// more sub-meshes, each a run of the shared triangle index list drawn with its own material. Triangles
/// are wound clockwise seen from the front. Arrays handed in or out are copies. The built-in shapes
/// (<see cref="CreateBox"/> and its siblings) are centred on the origin, each a fresh mesh.
/// </summary>
public sealed partial class Mesh : EngineObject
{
    private Vector3[] vertices = [];
    private Vector3[] normals = [];
    private Vector2[] uv = [];
    private Color[] colors = [];
    private List<int[]> subMeshes = [[]];

    /// <summary>
    /// An empty mesh with one empty sub-mesh. Set <see cref="Vertices"/> first: per-vertex data and
    /// triangles are checked against the vertex count.
    /// </summary>
    public Mesh()
        : base("")
    {
    }

    /// <summary>
    /// False marks a mesh that is only drawn: code that inspects vertex data should decline it, and the
    /// desktop host keeps its GPU copy even while unused. The data itself stays, because the host draws from it.
    /// </summary>
    public bool IsReadable { get; set; } = true;

    /// <summary>Raised on every change, so a host re-uploads only changed meshes.</summary>
    public int ContentVersion { get; private set; }

    /// <summary>Number of positions; normals, texture coordinates and colours are either empty or this long.</summary>
    public int VertexCount => vertices.Length;

    /// <summary>The positions without a copy, for engine code that reads them every frame.</summary>
    internal ReadOnlySpan<Vector3> VertexSpan => vertices;

    /// <summary>Each sub-mesh's triangles without a copy, in order.</summary>
    internal IReadOnlyList<int[]> SubMeshIndices => subMeshes;

    /// <summary>
    /// Positions in the object's own space. Setting a different count drops normals, texture coordinates
    /// and colours that no longer match, and is an error while a triangle refers past the new count.
    /// </summary>
    public Vector3[] Vertices
    {
        get => (Vector3[])vertices.Clone();
        set
        {
            ArgumentNullException.ThrowIfNull(value);
            if (value.Length != vertices.Length)
            {
                normals = normals.Length == value.Length ? normals : [];
                uv = uv.Length == value.Length ? uv : [];
                colors = colors.Length == value.Length ? colors : [];
                foreach (var sub in subMeshes)
                {
                    CheckIndices(sub, value.Length, "Vertices");
                }
            }

            vertices = (Vector3[])value.Clone();
            Changed();
        }
    }

    /// <summary>
    /// One unit normal per vertex for lighting, or empty; another length is an error.
    /// <see cref="RecalculateNormals"/> makes smooth ones from the triangles.
    /// </summary>
    public Vector3[] Normals
    {
        get => (Vector3[])normals.Clone();
        set => normals = PerVertex(value, "Normals");
    }

    /// <summary>Texture coordinates per vertex (0..1 spans the texture, v up from its bottom row), or empty; another length is an error.</summary>
    public Vector2[] Uv
    {
        get => (Vector2[])uv.Clone();
        set => uv = PerVertex(value, "Uv");
    }

    /// <summary>Vertex colours; empty when the mesh has none (then it draws as white).</summary>
    public Color[] Colors
    {
        get => (Color[])colors.Clone();
        set => colors = PerVertex(value, "Colors");
    }

    /// <summary>Every sub-mesh's triangles, one after another. Setting it makes a single sub-mesh.</summary>
    public int[] Triangles
    {
        get => [.. subMeshes.SelectMany(s => s)];
        set
        {
            ArgumentNullException.ThrowIfNull(value);
            CheckTriangles(value, "Triangles");
            subMeshes = [(int[])value.Clone()];
            Changed();
        }
    }

    /// <summary>Number of sub-meshes, at least 1: growing adds empty sub-meshes, shrinking drops the last ones with their triangles.</summary>
    public int SubMeshCount
    {
        get => subMeshes.Count;
        set
        {
            if (value < 1)
            {
                throw new ArgumentOutOfRangeException(nameof(value), $"mesh '{Name}' needs at least one sub-mesh, {value} asked");
            }

            while (subMeshes.Count < value)
            {
                subMeshes.Add([]);
            }

            subMeshes.RemoveRange(value, subMeshes.Count - value);
            Changed();
        }
    }

    /// <summary>A copy of sub-mesh <paramref name="subMesh"/>'s vertex indices, three a triangle; a sub-mesh that does not exist is an error.</summary>
    public int[] GetTriangles(int subMesh) => (int[])subMeshes[CheckSubMesh(subMesh)].Clone();

    /// <summary>
    /// Replaces sub-mesh <paramref name="subMesh"/>'s triangles with a copy of <paramref name="triangles"/>:
    /// a multiple of three indices, each below <see cref="VertexCount"/>. The sub-mesh must exist (raise
    /// <see cref="SubMeshCount"/> first).
    /// </summary>
    public void SetTriangles(int[] triangles, int subMesh)
    {
        ArgumentNullException.ThrowIfNull(triangles);
        CheckSubMesh(subMesh);
        CheckTriangles(triangles, $"SetTriangles(sub-mesh {subMesh})");
        subMeshes[subMesh] = (int[])triangles.Clone();
        Changed();
    }

    /// <summary>Where a sub-mesh's indices start in <see cref="Triangles"/>.</summary>
    public int GetIndexStart(int subMesh)
    {
        CheckSubMesh(subMesh);
        return subMeshes.Take(subMesh).Sum(s => s.Length);
    }

    /// <summary>Number of indices in sub-mesh <paramref name="subMesh"/>, three a triangle.</summary>
    public int GetIndexCount(int subMesh) => subMeshes[CheckSubMesh(subMesh)].Length;

    /// <summary>Tells the host the data is final for now; optionally marks the mesh as only drawn.</summary>
    public void UploadMeshData(bool markNoLongerReadable)
    {
        Changed();
        if (markNoLongerReadable)
        {
            IsReadable = false;
        }
    }

    /// <summary>A separate mesh called <paramref name="name"/> with the same data and readability; edits to either leave the other alone.</summary>
    public Mesh Copy(string name)
    {
        var copy = new Mesh
        {
            Name = name,
            vertices = (Vector3[])vertices.Clone(),
            normals = (Vector3[])normals.Clone(),
            uv = (Vector2[])uv.Clone(),
            colors = (Color[])colors.Clone(),
            subMeshes = [.. subMeshes.Select(s => (int[])s.Clone())],
            IsReadable = IsReadable,
        };
        return copy;
    }

    /// <summary>Removes all vertex data and triangles, leaving one empty sub-mesh.</summary>
    public void Clear()
    {
        vertices = [];
        normals = [];
        uv = [];
        colors = [];
        subMeshes = [[]];
        Changed();
    }

    /// <summary>Smooth normals: each vertex gets the normalised sum of its triangles' face normals.</summary>
    public void RecalculateNormals()
    {
        var sums = new Vector3[vertices.Length];
        foreach (var sub in subMeshes)
        {
            for (var i = 0; i + 2 < sub.Length; i += 3)
            {
                var (a, b, c) = (sub[i], sub[i + 1], sub[i + 2]);
                // Clockwise seen from the front in this left-handed frame.
                var face = Vector3.Cross(vertices[b] - vertices[a], vertices[c] - vertices[a]);
                sums[a] += face;
                sums[b] += face;
                sums[c] += face;
            }
        }

        for (var i = 0; i < sums.Length; i++)
        {
            sums[i] = sums[i].LengthSquared() > 0 ? Vector3.Normalize(sums[i]) : Vector3.Zero;
        }

        normals = sums;
        Changed();
    }

    /// <summary>The smallest axis-aligned box around every vertex, in the mesh's own space: centre and size; both zero without vertices.</summary>
    public (Vector3 Center, Vector3 Size) Bounds
    {
        get
        {
            if (vertices.Length == 0)
            {
                return (Vector3.Zero, Vector3.Zero);
            }

            var min = vertices[0];
            var max = vertices[0];
            foreach (var v in vertices)
            {
                min = Vector3.Min(min, v);
                max = Vector3.Max(max, v);
            }

            return ((min + max) / 2, max - min);
        }
    }

    private T[] PerVertex<T>(T[] value, string what)
    {
        ArgumentNullException.ThrowIfNull(value);
        if (value.Length != 0 && value.Length != vertices.Length)
        {
            throw new ArgumentException($"mesh '{Name}': {what} has {value.Length} entries for {vertices.Length} vertices", nameof(value));
        }

        Changed();
        return (T[])value.Clone();
    }

    private void CheckTriangles(int[] triangles, string what)
    {
        if (triangles.Length % 3 != 0)
        {
            throw new ArgumentException($"mesh '{Name}': {what} has {triangles.Length} indices, not a multiple of 3", nameof(triangles));
        }

        CheckIndices(triangles, vertices.Length, what);
    }

    private void CheckIndices(int[] indices, int vertexCount, string what)
    {
        foreach (var i in indices)
        {
            if (i < 0 || i >= vertexCount)
            {
                throw new ArgumentException($"mesh '{Name}': {what} refers to vertex {i} of {vertexCount}");
            }
        }
    }

    private int CheckSubMesh(int subMesh)
    {
        if (subMesh < 0 || subMesh >= subMeshes.Count)
        {
            throw new ArgumentOutOfRangeException(nameof(subMesh), $"mesh '{Name}' has {subMeshes.Count} sub-meshes, {subMesh} asked");
        }

        return subMesh;
    }

    private void Changed() => ContentVersion++;
}
