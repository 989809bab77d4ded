using System.Numerics;

namespace Platform;

// The built-in shapes (box, quad, plane, sphere, cylinder) and the builder that winds their faces.
public sealed partial class Mesh
{
    private const int RoundSegments = 24;
    private const int SphereRings = 16;

    /// <summary>
    /// A new cube of side 1 named "Cube", centred on the origin, with four vertices a face, so each face
    /// has its own normals and the whole texture.
    /// </summary>
    public static Mesh CreateBox()
    {
        var b = new Builder();
        foreach (var (normal, up) in new[]
        {
            (-Vector3.UnitZ, Vector3.UnitY), (Vector3.UnitZ, Vector3.UnitY),
            (Vector3.UnitX, Vector3.UnitY), (-Vector3.UnitX, Vector3.UnitY),
            (Vector3.UnitY, Vector3.UnitZ), (-Vector3.UnitY, -Vector3.UnitZ),
        })
        {
            b.Face(normal * 0.5f, normal, up, 1f, 1f, 1, 1, 0);
        }

        return b.Build("Cube", 1);
    }

    /// <summary>A new 1 x 1 square named "Quad" in the x-y plane, centred on the origin and facing -z, towards a camera that looks along +z.</summary>
    public static Mesh CreateQuad()
    {
        var b = new Builder();
        b.Face(Vector3.Zero, -Vector3.UnitZ, Vector3.UnitY, 1f, 1f, 1, 1, 0);
        return b.Build("Quad", 1);
    }

    /// <summary>
    /// A new 10 x 10 ground square named "Plane" in the x-z plane, centred on the origin and facing up, in
    /// 10 x 10 cells; the texture spans it once.
    /// </summary>
    public static Mesh CreatePlane()
    {
        var b = new Builder();
        b.Face(Vector3.Zero, Vector3.UnitY, Vector3.UnitZ, 10f, 10f, 10, 10, 0);
        return b.Build("Plane", 1);
    }

    /// <summary>A new sphere of diameter 1 named "Sphere", centred on the origin, in 16 latitude rings of 24 segments.</summary>
    public static Mesh CreateSphere()
    {
        var b = new Builder();
        for (var ring = 0; ring <= SphereRings; ring++)
        {
            var theta = MathF.PI * ring / SphereRings;
            for (var seg = 0; seg <= RoundSegments; seg++)
            {
                var phi = 2 * MathF.PI * seg / RoundSegments;
                var n = new Vector3(MathF.Sin(theta) * MathF.Sin(phi), MathF.Cos(theta), MathF.Sin(theta) * MathF.Cos(phi));
                b.Vertex(n * 0.5f, n, new Vector2(seg / (float)RoundSegments, 1f - (ring / (float)SphereRings)));
            }
        }

        var stride = RoundSegments + 1;
        for (var ring = 0; ring < SphereRings; ring++)
        {
            for (var seg = 0; seg < RoundSegments; seg++)
            {
                var i = (ring * stride) + seg;
                b.OutwardQuad(i, i + 1, i + stride + 1, i + stride, 0);
            }
        }

        return b.Build("Sphere", 1);
    }

    /// <summary>
    /// A new cylinder named "Cylinder" of diameter 1 and height 2 along y, centred on the origin, in 24
    /// segments. Sub-mesh 0 is the side and sub-mesh 1 the two caps, so the caps can take a material of their own.
    /// </summary>
    public static Mesh CreateCylinder()
    {
        var b = new Builder();
        for (var seg = 0; seg <= RoundSegments; seg++)
        {
            var phi = 2 * MathF.PI * seg / RoundSegments;
            var n = new Vector3(MathF.Sin(phi), 0, MathF.Cos(phi));
            var u = seg / (float)RoundSegments;
            b.Vertex((n * 0.5f) - Vector3.UnitY, n, new Vector2(u, 0));
            b.Vertex((n * 0.5f) + Vector3.UnitY, n, new Vector2(u, 1));
        }

        for (var seg = 0; seg < RoundSegments; seg++)
        {
            var i = seg * 2;
            b.OutwardQuad(i, i + 1, i + 3, i + 2, 0);
        }

        foreach (var side in new[] { 1f, -1f })
        {
            var normal = Vector3.UnitY * side;
            var centre = b.Vertex(normal, normal, new Vector2(0.5f, 0.5f));
            for (var seg = 0; seg <= RoundSegments; seg++)
            {
                var phi = 2 * MathF.PI * seg / RoundSegments;
                var (x, z) = (MathF.Sin(phi), MathF.Cos(phi));
                b.Vertex(new Vector3(x * 0.5f, side, z * 0.5f), normal, new Vector2(0.5f + (x * 0.5f), 0.5f + (z * 0.5f)));
                if (seg > 0)
                {
                    b.OutwardTriangle(centre, centre + seg, centre + seg + 1, normal, 1);
                }
            }
        }

        return b.Build("Cylinder", 2);
    }

    private sealed class Builder
    {
        private readonly List<Vector3> positions = [];
        private readonly List<Vector3> normals = [];
        private readonly List<Vector2> uvs = [];
        private readonly List<int>[] subs = [[], []];

        public int Vertex(Vector3 position, Vector3 normal, Vector2 uv)
        {
            positions.Add(position);
            normals.Add(normal);
            uvs.Add(uv);
            return positions.Count - 1;
        }

        /// <summary>A grid of cells on a flat face seen from outside with <paramref name="up"/> pointing up.</summary>
        public void Face(Vector3 centre, Vector3 normal, Vector3 up, float width, float height, int cellsX, int cellsY, int sub)
        {
            var right = Vector3.Cross(normal, up);
            var first = positions.Count;
            for (var y = 0; y <= cellsY; y++)
            {
                for (var x = 0; x <= cellsX; x++)
                {
                    var u = x / (float)cellsX;
                    var v = y / (float)cellsY;
                    Vertex(centre + (right * ((u - 0.5f) * width)) + (up * ((v - 0.5f) * height)), normal, new Vector2(u, v));
                }
            }

            for (var y = 0; y < cellsY; y++)
            {
                for (var x = 0; x < cellsX; x++)
                {
                    var bl = first + (y * (cellsX + 1)) + x;
                    var tl = bl + cellsX + 1;
                    subs[sub].AddRange([bl, tl, tl + 1, bl, tl + 1, bl + 1]);
                }
            }
        }

        public void OutwardQuad(int a, int b, int c, int d, int sub)
        {
            var outward = (positions[a] + positions[b] + positions[c] + positions[d]) / 4;
            OutwardTriangle(a, b, c, outward, sub);
            OutwardTriangle(a, c, d, outward, sub);
        }

        /// <summary>Adds a triangle wound so that its front faces <paramref name="outward"/>; degenerate ones are left out.</summary>
        public void OutwardTriangle(int a, int b, int c, Vector3 outward, int sub)
        {
            var face = Vector3.Cross(positions[b] - positions[a], positions[c] - positions[a]);
            if (face.LengthSquared() < 1e-12f)
            {
                return;
            }

            subs[sub].AddRange(Vector3.Dot(face, outward) >= 0 ? [a, b, c] : [a, c, b]);
        }

        public Mesh Build(string name, int subMeshCount)
        {
            var mesh = new Mesh { Name = name };
            mesh.Vertices = [.. positions];
            mesh.Normals = [.. normals];
            mesh.Uv = [.. uvs];
            mesh.SubMeshCount = subMeshCount;
            for (var s = 0; s < subMeshCount; s++)
            {
                mesh.SetTriangles([.. subs[s]], s);
            }

            return mesh;
        }
    }
}
