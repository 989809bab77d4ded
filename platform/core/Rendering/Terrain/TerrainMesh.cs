using System.Numerics;

namespace Platform;

/// <summary>
/// Turns terrain data into a grid mesh: one vertex per height sample, up to
/// <see cref="MaxSide"/> along a side (finer height maps are sampled evenly, as a drawing host
/// takes at most 65,535 vertices a mesh), texture coordinates from 0 to 1 across the ground.
/// </summary>
internal static class TerrainMesh
{
    /// <summary>The most vertices along a side of the grid.</summary>
    public const int MaxSide = 255;

    public static void Fill(Mesh mesh, TerrainData data)
    {
        var side = Math.Min(data.HeightmapResolution, MaxSide);
        var exact = side == data.HeightmapResolution;
        var size = data.Size;
        var vertices = new Vector3[side * side];
        var uv = new Vector2[side * side];
        for (var row = 0; row < side; row++)
        {
            var v = row / (float)(side - 1);
            for (var column = 0; column < side; column++)
            {
                var u = column / (float)(side - 1);
                var height = exact ? data.GetHeight(column, row) * size.Y : data.GetInterpolatedHeight(u, v);
                var i = (row * side) + column;
                vertices[i] = new Vector3(u * size.X, height, v * size.Z);
                uv[i] = new Vector2(u, v);
            }
        }

        // Wound like the built-in ground plane, so the faces look up.
        var cells = side - 1;
        var triangles = new int[cells * cells * 6];
        var t = 0;
        for (var row = 0; row < cells; row++)
        {
            for (var column = 0; column < cells; column++)
            {
                var near = (row * side) + column;
                var far = near + side;
                triangles[t++] = near;
                triangles[t++] = far;
                triangles[t++] = far + 1;
                triangles[t++] = near;
                triangles[t++] = far + 1;
                triangles[t++] = near + 1;
            }
        }

        mesh.Clear();
        mesh.Vertices = vertices;
        mesh.Uv = uv;
        mesh.Triangles = triangles;
        mesh.RecalculateNormals();
    }
}
