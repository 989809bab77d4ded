/*
 * Turns one sub-mesh's vertex data and triangle indices into a Raylib mesh on the GPU, which
 * MeshCache keeps and later unloads; data it cannot draw raises an ArgumentException that
 * MeshCache logs, leaving that sub-mesh out.
 */
using System.Numerics;
using Raylib_cs;
using RlColor = Raylib_cs.Color;
using RlMesh = Raylib_cs.Mesh;

namespace Platform.Desktop;

/// <summary>Mesh data uploaded to the GPU in Raylib's layout; the buffers are Raylib-allocated so Raylib can free them.</summary>
internal static class GpuMesh
{
    public static unsafe RlMesh Upload(ReadOnlySpan<Vector3> vertices, ReadOnlySpan<Vector3> normals, ReadOnlySpan<Vector2> uv, ReadOnlySpan<int> triangles, ReadOnlySpan<Color> colors)
    {
        // Indices are stored as 16-bit values below, which caps the vertex count.
        if (vertices.Length > ushort.MaxValue)
        {
            throw new ArgumentException($"mesh has {vertices.Length} vertices; at most {ushort.MaxValue} can be drawn", nameof(vertices));
        }

        // Integer division drops an incomplete last triangle: 7 indices give 2 triangles, and the
        // index loop reads only 6.
        var mesh = new RlMesh(vertices.Length, triangles.Length / 3);
        mesh.AllocVertices();
        mesh.AllocNormals();
        mesh.AllocTexCoords();
        mesh.AllocIndices();
        mesh.AllocColors();
        var v = mesh.VerticesAs<Vector3>();
        var n = mesh.NormalsAs<Vector3>();
        var t = mesh.TexCoordsAs<Vector2>();
        var c = mesh.ColorsAs<RlColor>();
        var idx = mesh.IndicesAs<ushort>();
        for (var i = 0; i < vertices.Length; i++)
        {
            v[i] = vertices[i];
            // Normals, uv and colours may be empty or shorter than the vertices; the gaps get
            // these defaults.
            n[i] = i < normals.Length ? normals[i] : Vector3.UnitY;
            t[i] = i < uv.Length ? uv[i] : Vector2.Zero;
            c[i] = i < colors.Length ? Colors.ToRaylib(colors[i]) : new RlColor(255, 255, 255, 255);
        }

        for (var i = 0; i < mesh.TriangleCount * 3; i++)
        {
            var index = triangles[i];
            // The unsigned cast also catches negatives: -1 becomes 4294967295.
            if ((uint)index >= (uint)vertices.Length)
            {
                // The buffers are native memory the garbage collector does not free, so they go
                // before the throw.
                Raylib.UnloadMesh(mesh);
                throw new ArgumentException($"triangle index {index} at {i} is outside the {vertices.Length} vertices", nameof(triangles));
            }

            idx[i] = (ushort)index;
        }

        Raylib.UploadMesh(ref mesh, false);
        return mesh;
    }
}
