/*
 * Tests mesh data: the built-in shapes, sub-meshes, generated normals, validation and change
 * tracking. Triangles are triples of indices into the vertex array, and their winding decides
 * which way a face looks. A mesh checks other arrays against its vertices when they are assigned,
 * so the tests set vertices first. Arrays read from a mesh are copies, and an edit takes effect
 * only when an array is assigned back.
 */
using System.Numerics;
using Platform;

namespace Platform.Tests.Rendering;

public class MeshTests
{
    /// <summary>
    /// Columns are name, vertex count, triangle count and bounds size. The plane's 121 vertices are
    /// an 11 x 11 grid, giving 10 x 10 cells of two triangles; the sphere's sum comes to 720.
    /// </summary>
    public static TheoryData<string, int, int, Vector3> BuiltIns => new()
    {
        { "box", 24, 12, new Vector3(1, 1, 1) },
        { "quad", 4, 2, new Vector3(1, 1, 0) },
        { "plane", 121, 200, new Vector3(10, 0, 10) },
        { "sphere", 425, 24 * 14 * 2 + 48, new Vector3(1, 1, 1) },
        { "cylinder", 102, 96, new Vector3(1, 2, 1) },
    };

    /// <summary>
    /// Any name not listed gives a cylinder, so a new row in BuiltIns needs its own arm here.
    /// </summary>
    private static Mesh Make(string name) => name switch
    {
        "box" => Mesh.CreateBox(),
        "quad" => Mesh.CreateQuad(),
        "plane" => Mesh.CreatePlane(),
        "sphere" => Mesh.CreateSphere(),
        _ => Mesh.CreateCylinder(),
    };

    [Theory]
    [MemberData(nameof(BuiltIns))]
    public void BuiltInShapesHaveTheirSizeAndFaceOutwards(string name, int vertexCount, int triangleCount, Vector3 size)
    {
        var mesh = Make(name);
        var v = mesh.Vertices;
        var n = mesh.Normals;
        var tris = mesh.Triangles;

        Assert.Equal(vertexCount, mesh.VertexCount);
        Assert.Equal(triangleCount, tris.Length / 3);
        Assert.Equal(vertexCount, mesh.Uv.Length);
        Assert.Equal(Vector3.Zero, mesh.Bounds.Center, new Vector3Near(1e-5f));
        Assert.Equal(size, mesh.Bounds.Size, new Vector3Near(1e-5f));
        for (var i = 0; i < tris.Length; i += 3)
        {
            // The cross product of two edges points to the side from which the winding is seen. A
            // positive dot product with the summed vertex normals means winding and normals agree;
            // swapping two indices would turn it negative.
            var face = Vector3.Cross(v[tris[i + 1]] - v[tris[i]], v[tris[i + 2]] - v[tris[i]]);
            var normal = n[tris[i]] + n[tris[i + 1]] + n[tris[i + 2]];
            Assert.True(Vector3.Dot(face, normal) > 0, $"{name} triangle {i / 3} faces inwards");
        }
    }

    [Fact]
    public void QuadFacesACameraLookingAlongZ()
    {
        var quad = Mesh.CreateQuad();
        Assert.All(quad.Normals, normal => Assert.Equal(-Vector3.UnitZ, normal));
    }

    [Fact]
    public void CylinderKeepsSideAndCapsInTwoSubMeshes()
    {
        var mesh = Mesh.CreateCylinder();
        Assert.Equal(2, mesh.SubMeshCount);

        var side = mesh.GetTriangles(0);
        var caps = mesh.GetTriangles(1);
        // Triangles joins the sub-meshes in order, which is why the second one starts at the
        // length of the first.
        Assert.Equal(mesh.Triangles, side.Concat(caps));
        Assert.Equal(side.Length, mesh.GetIndexStart(1));
        Assert.Equal(caps.Length, mesh.GetIndexCount(1));
        var v = mesh.Vertices;
        // Side vertices lie 0.5 from the Y axis, and cap vertices lie at Y = 1 or -1.
        Assert.All(side, i => Assert.Equal(0.5f, new Vector2(v[i].X, v[i].Z).Length(), 4));
        Assert.All(caps, i => Assert.Equal(1f, MathF.Abs(v[i].Y)));
    }

    [Fact]
    public void VertexColoursAndSubMeshesCanBeBuiltByHand()
    {
        var mesh = new Mesh { Name = "strip" };
        mesh.Vertices = [new(0, 0, 0), new(0, 1, 0), new(1, 1, 0), new(1, 0, 0), new(2, 1, 0), new(2, 0, 0)];
        mesh.Colors = [Color.Red, Color.Red, Color.Red, Color.Blue, Color.Blue, Color.Blue];
        mesh.SubMeshCount = 2;
        mesh.SetTriangles([0, 1, 2, 0, 2, 3], 0);
        // Vertices 2 and 3 are used by both sub-meshes. Both halves are wound alike, so their
        // recalculated normals still point along -Z.
        mesh.SetTriangles([3, 2, 4, 3, 4, 5], 1);
        mesh.RecalculateNormals();

        Assert.Equal([0, 1, 2, 0, 2, 3, 3, 2, 4, 3, 4, 5], mesh.Triangles);
        Assert.Equal([3, 2, 4, 3, 4, 5], mesh.GetTriangles(1));
        Assert.Equal(Color.Blue, mesh.Colors[4]);
        Assert.All(mesh.Normals, normal => Assert.Equal(-Vector3.UnitZ, normal));

        // Assigning the whole index array folds the mesh back into one sub-mesh.
        mesh.Triangles = [0, 1, 2];
        Assert.Equal(1, mesh.SubMeshCount);
    }

    [Fact]
    public void InconsistentDataIsRefusedWithWhatIsWrong()
    {
        var mesh = new Mesh { Name = "bad" };
        mesh.Vertices = [Vector3.Zero, Vector3.UnitX, Vector3.UnitY];

        Assert.Contains("Colors has 2 entries for 3 vertices", Assert.Throws<ArgumentException>(() => mesh.Colors = new Color[2]).Message);
        // With three vertices the valid indices are 0 to 2, so 3 is the first one refused.
        Assert.Contains("refers to vertex 3 of 3", Assert.Throws<ArgumentException>(() => mesh.Triangles = [0, 1, 3]).Message);
        Assert.Contains("not a multiple of 3", Assert.Throws<ArgumentException>(() => mesh.Triangles = [0, 1]).Message);
        Assert.Contains("has 1 sub-meshes, 1 asked", Assert.Throws<ArgumentOutOfRangeException>(() => mesh.GetTriangles(1)).Message);

        // Once triangles refer to vertices 0 to 2, cutting the array to one vertex would leave
        // them dangling; the assignment throws and the old vertices stay.
        mesh.Triangles = [0, 1, 2];
        Assert.Throws<ArgumentException>(() => mesh.Vertices = [Vector3.Zero]);
        Assert.Equal(3, mesh.VertexCount);
    }

    [Fact]
    public void ArraysHandedOutAreCopies()
    {
        var mesh = Mesh.CreateQuad();
        var version = mesh.ContentVersion;
        // This writes into a temporary copy, so neither the mesh nor its version changes.
        mesh.Vertices[0] = new Vector3(9, 9, 9);
        Assert.NotEqual(new Vector3(9, 9, 9), mesh.Vertices[0]);
        Assert.Equal(version, mesh.ContentVersion);

        mesh.Colors = [Color.Red, Color.Red, Color.Red, Color.Red];
        Assert.True(mesh.ContentVersion > version);
    }

    private sealed class Vector3Near(float tolerance) : IEqualityComparer<Vector3>
    {
        public bool Equals(Vector3 x, Vector3 y) => Vector3.Distance(x, y) <= tolerance;

        /// <summary>
        /// A constant hash keeps the contract for a tolerance comparison, where vectors counted as
        /// equal can differ in their bits.
        /// </summary>
        public int GetHashCode(Vector3 obj) => 0;
    }
}
