using System.Numerics;

namespace Platform;

/// <summary>
/// Vertex data (positions, normals, texture coordinates, colours) and one or more sub-meshes, each a
/// run of the shared triangle index list drawn with its own material. Arrays handed in or out are copies.
/// </summary>
public sealed partial class Mesh : EngineObject
{
    private Vector3[] vertices = [];
    private Vector3[] normals = [];
    private Vector2[] uv = [];
    private Color[] colors = [];
    private List<int[]> subMeshes = [[]];

    public Mesh()
        : base("")
    {
    }

    /// <summary>
    /// False marks a mesh that is only drawn: code that inspects vertex data (such as a sub-mesh
    /// lookup) declines it. The data itself stays, because the host draws from it.
    /// </summary>
    public bool IsReadable { get; set; } = true;

    /// <summary>Raised on every change, so a host re-uploads only changed meshes.</summary>
    public int ContentVersion { get; private set; }

    public int VertexCount => vertices.Length;

    /// <summary>Setting positions of a different count drops normals, texture coordinates and colours that no longer match.</summary>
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

    public Vector3[] Normals
    {
        get => (Vector3[])normals.Clone();
        set => normals = PerVertex(value, "Normals");
    }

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

    /// <summary>Growing adds empty sub-meshes; shrinking drops the last ones.</summary>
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

    public int[] GetTriangles(int subMesh) => (int[])subMeshes[CheckSubMesh(subMesh)].Clone();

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

    /// <summary>A separate mesh with the same data.</summary>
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

    /// <summary>The smallest box around every vertex: centre and size.</summary>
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
