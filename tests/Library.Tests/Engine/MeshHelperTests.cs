/*
 * Checks the mesh and keyword helpers of EngineUtils: finding the sub-mesh that owns a triangle,
 * writing vertex colours and switching shader keywords. SplitMesh turns Parts into a mesh with
 * three sub-meshes, and FilterWith puts a mesh on a scene object for the colour tests. The colour
 * steps build on one another, so their order matters.
 */
using System.Numerics;
using Library.Engine;
using Platform;
using TestKit;

namespace Library.Tests.Engine;

public sealed class MeshHelperTests : EngineTest
{
    // Four triangles over six vertices: sub-mesh 0 holds triangles 0 and 1, sub-mesh 1 triangle 2, sub-mesh 2 triangle 3.
    private static readonly int[][] Parts = [[0, 1, 2, 2, 1, 3], [1, 2, 4], [3, 4, 5]];

    /// <summary>
    /// SubMeshCount is set before SetTriangles so that indices 0 to 2 exist when they are filled.
    /// </summary>
    private static Mesh SplitMesh()
    {
        var mesh = new Mesh { Name = "split", Vertices = new Vector3[6], SubMeshCount = Parts.Length };
        for (var i = 0; i < Parts.Length; i++)
        {
            mesh.SetTriangles(Parts[i], i);
        }

        return mesh;
    }

    private static MeshFilter FilterWith(Mesh mesh)
    {
        var filter = new SceneObject("shape").AddComponent<MeshFilter>();
        filter.SharedMesh = mesh;
        return filter;
    }

    [Theory]
    [InlineData(0, 0)]
    [InlineData(1, 0)]
    [InlineData(2, 1)]
    [InlineData(3, 2)]
    public void Triangles_are_traced_to_their_sub_mesh(int triangle, int expected) =>
        Assert.Equal(expected, EngineUtils.GetSubMeshNumber(SplitMesh(), triangle));

    [Fact]
    public void A_triangle_is_matched_only_at_a_triangle_boundary()
    {
        // Triangle 2 of the whole mesh is (1, 2, 4); sub-mesh 0 lists 1, 2, 4 too, but across two of its triangles.
        var mesh = SplitMesh();
        // The replacement still has six indices, so triangle 2 of the whole mesh still begins at
        // index 6, the start of sub-mesh 1. The misleading run 1, 2, 4 begins at index 1, which is
        // no multiple of three.
        mesh.SetTriangles([0, 1, 2, 4, 0, 3], 0);

        Assert.Equal(1, EngineUtils.GetSubMeshNumber(mesh, 2));
    }

    [Fact]
    public void Single_unreadable_and_missing_meshes_give_zero_and_only_the_unreadable_one_is_logged()
    {
        var single = new Mesh { Vertices = new Vector3[3], Triangles = [0, 1, 2] };
        Assert.Equal(0, EngineUtils.GetSubMeshNumber(single, 0));
        Assert.Equal(0, EngineUtils.GetSubMeshNumber(null, 5));
        Assert.Empty(LogCapture.Entries);

        var locked = SplitMesh();
        // Triangle 3 belongs to sub-mesh 2, so the 0 returned here is the answer for unreadable
        // data, not a match.
        locked.UploadMeshData(markNoLongerReadable: true);
        Assert.Equal(0, EngineUtils.GetSubMeshNumber(locked, 3));
        Assert.Contains("Mesh split is not readable. Enable for submesh material editing.", LogCapture.Texts(LogLevel.Message));

        // Four triangles are numbered 0 to 3, so 4 is the first number out of range.
        Assert.Throws<ArgumentOutOfRangeException>(() => EngineUtils.GetSubMeshNumber(SplitMesh(), 4));
    }

    [Fact]
    public void Vertex_colours_are_set_whole_tinted_or_faded()
    {
        var filter = FilterWith(SplitMesh());
        // This reference is taken once and read after each call, so the helpers must write to this
        // mesh and not swap in another.
        var mesh = filter.Mesh!;

        // The mesh has no colours yet, so setting alpha alone gives black at 0.5.
        EngineUtils.SetAlpha(filter, 0.5f);
        Assert.All(mesh.Colors, c => Assert.Equal(new Color(0, 0, 0, 0.5f), c));

        // The alpha of 1 passed here is ignored, because the mesh already has colours and keeps
        // their 0.5.
        EngineUtils.SetColor_RGB(filter, new Color(1, 0, 0, 1));
        Assert.All(mesh.Colors, c => Assert.Equal(new Color(1, 0, 0, 0.5f), c));

        EngineUtils.SetColor(filter, new Color(0, 1, 0, 0.25f));
        Assert.All(mesh.Colors, c => Assert.Equal(new Color(0, 1, 0, 0.25f), c));
        // Assert.All passes on an empty array, so the length shows that there is one colour per
        // vertex.
        Assert.Equal(6, mesh.Colors.Length);

        // With no earlier colours there is no alpha to keep, so the 0.75 passed in is used.
        var bare = FilterWith(SplitMesh());
        EngineUtils.SetColor_RGB(bare, new Color(0, 0, 1, 0.75f));
        Assert.All(bare.Mesh!.Colors, c => Assert.Equal(new Color(0, 0, 1, 0.75f), c));
        EngineUtils.SetColor(null, Color.White);
    }

    [Fact]
    public void Keywords_are_set_per_material_and_globally_one_of_two_at_a_time()
    {
        var mat = new Material(Shader.Find("UI/Default")!);
        EngineUtils.SetShaderKeyword(mat, "GLOW", true);
        Assert.True(EngineUtils.GetKeyword(mat, "GLOW"));
        // An empty keyword must be accepted without an exception.
        EngineUtils.SetShaderKeyword(mat, "", true);
        EngineUtils.SetShaderKeyword(mat, "GLOW", false);
        Assert.False(EngineUtils.GetKeyword(mat, "GLOW"));
        Assert.False(EngineUtils.GetKeyword(null, "GLOW"));

        // True turns on the first name and turns off the second; false does the reverse.
        EngineUtils.ToggleShaderKeywords(true, "NIGHT", "DAY");
        Assert.True(Shader.IsKeywordEnabled("NIGHT"));
        Assert.False(Shader.IsKeywordEnabled("DAY"));
        EngineUtils.ToggleShaderKeywords(false, "NIGHT", "DAY");
        Assert.False(Shader.IsKeywordEnabled("NIGHT"));
        Assert.True(Shader.IsKeywordEnabled("DAY"));
        EngineUtils.SetShaderKeyword("DAY", false);
        Assert.False(Shader.IsKeywordEnabled("DAY"));
    }
}
