/*
 * Checks terrain from its height samples up: the limits and copying rules of TerrainData, the mesh
 * a Terrain makes from it, height lookup and the list of active terrains. Ramp supplies a small
 * map whose values can be worked out by hand, and MakeTerrain hangs such data on a new scene
 * object. Height arrays are indexed [row, column], while the method arguments give the column
 * first and then the row. The mesh tests change the data, read Mesh again and compare it with what
 * they held before.
 */
using System.Numerics;
using Platform;
using TestKit;

namespace Platform.Tests.Rendering;

public sealed class TerrainTests : EngineTest
{
    /// <summary>A 5 x 5 height map over 8 x 2 x 4 whose sample in column c, row r is (c + 2r) / 12.</summary>
    private static TerrainData Ramp()
    {
        // Five samples a side make four cells, so columns lie 8 / 4 = 2 apart in x and rows 4 / 4
        // = 1 apart in z.
        var data = new TerrainData { Name = "ramp", HeightmapResolution = 5, Size = new Vector3(8, 2, 4) };
        var heights = new float[5, 5];
        for (var r = 0; r < 5; r++)
        {
            for (var c = 0; c < 5; c++)
            {
                // Twelve is the largest c + 2r, reached at column 4, row 4, so the samples fill
                // the range 0 to 1 exactly and none is clamped. The different weights of c and r
                // make swapped axes show up as wrong heights.
                heights[r, c] = (c + (2 * r)) / 12f;
            }
        }

        data.SetHeights(0, 0, heights);
        return data;
    }

    private static Terrain MakeTerrain(TerrainData? data, Vector3 position = default)
    {
        var so = new SceneObject("ground");
        so.Transform.LocalPosition = position;
        var terrain = so.AddComponent<Terrain>();
        terrain.TerrainData = data;
        return terrain;
    }

    [Fact]
    public void TheMeshIsAGridOfTheHeightMapFacingUp()
    {
        var mesh = MakeTerrain(Ramp()).Mesh!;
        // Vertices run row by row from the corner at the origin, so column c of row r is at index
        // r * 5 + c.
        var vertices = mesh.Vertices;

        Assert.Equal(25, mesh.VertexCount);
        Assert.Equal(4 * 4 * 2, mesh.Triangles.Length / 3);

        // Column 3, row 2: x = 3/4 of 8, z = 2/4 of 4, y = (3 + 4) / 12 of 2.
        Assert.Equal(new Vector3(6, 7 / 6f, 2), vertices[(2 * 5) + 3]);
        Assert.Equal(new Vector2(0.75f, 0.5f), mesh.Uv[(2 * 5) + 3]);
        // The ramp reaches both 0 and 1, which is why the bounds have the full height of 2.
        Assert.Equal(new Vector3(8, 2, 4), mesh.Bounds.Size);
        Assert.All(mesh.Normals, n => Assert.True(n.Y > 0.5f, $"normal {n} does not look up"));
        var tris = mesh.Triangles;
        for (var i = 0; i < tris.Length; i += 3)
        {
            // The cross product of two edges follows the winding order, so a positive Y means the
            // triangle's corners are ordered to face up, whatever the stored normals say.
            var face = Vector3.Cross(vertices[tris[i + 1]] - vertices[tris[i]], vertices[tris[i + 2]] - vertices[tris[i]]);
            Assert.True(face.Y > 0, $"triangle {i / 3} faces down");
        }
    }

    [Fact]
    public void TheMeshFollowsItsDataAndIsRebuiltOnlyWhenTheDataChanges()
    {
        var data = Ramp();
        var terrain = MakeTerrain(data);
        var mesh = terrain.Mesh!;
        // The same Mesh object is kept and refilled, so the version, not the reference, tells
        // whether it was rebuilt.
        var version = mesh.ContentVersion;

        Assert.Same(mesh, terrain.Mesh);
        Assert.Equal(version, mesh.ContentVersion);

        // This corner already holds (4 + 8) / 12 = 1, so the heights stay equal; the call alone
        // counts as a change and raises the version. Vertex 24 is 4 * 5 + 4, at 1 * 2 high.
        data.SetHeights(4, 4, new float[,] { { 1 } });
        Assert.Same(mesh, terrain.Mesh);
        Assert.NotEqual(version, mesh.ContentVersion);
        Assert.Equal(2, mesh.Vertices[24].Y);

        data.Size = new Vector3(16, 2, 4);
        Assert.Equal(16, terrain.Mesh!.Bounds.Size.X);

        var other = new TerrainData { HeightmapResolution = 3 };
        terrain.TerrainData = other;
        Assert.Equal(9, terrain.Mesh!.VertexCount);

        terrain.TerrainData = null;
        Assert.Null(terrain.Mesh);
        // Destroyed data counts as no data: the reference is not null, yet the terrain gives no
        // mesh.
        EngineObject.DestroyImmediate(other);
        terrain.TerrainData = other;
        Assert.Null(terrain.Mesh);
    }

    [Fact]
    public void AFineHeightMapIsSampledIntoTheLargestGridAHostDraws()
    {
        var data = new TerrainData { HeightmapResolution = 513, Size = new Vector3(10, 1, 10) };
        var heights = new float[513, 513];
        for (var r = 0; r < 513; r++)
        {
            for (var c = 0; c < 513; c++)
            {
                heights[r, c] = c / 512f;
            }
        }

        data.SetHeights(0, 0, heights);
        var mesh = MakeTerrain(data).Mesh!;

        // The grid stops at 255 vertices a side, with the 513 samples spread over 254 cells, about
        // 2.016 samples each. The outer vertices still land on the edges, so the size is kept.
        // Vertex 127 is halfway along the first row, at sample 127 / 254 * 512 = 256, whose height
        // is 0.5.
        Assert.Equal(255 * 255, mesh.VertexCount);
        Assert.Equal(new Vector3(10, 1, 10), mesh.Bounds.Size);
        Assert.Equal(0.5f, mesh.Vertices[127].Y, 1e-4f);
    }

    [Theory]
    [InlineData(0, 0, 0)]
    [InlineData(8, 4, 2)]
    [InlineData(6, 2, 7 / 6f)]
    [InlineData(5, 1, 0.75f)]
    [InlineData(-3, 9, 8 / 6f)]
    [InlineData(100, -5, 4 / 6f)]
    public void SampleHeightBlendsTheSamplesAroundAPointAndClampsToTheEdges(float x, float z, float expected)
    {
        var terrain = MakeTerrain(Ramp(), new Vector3(0, 10, 0));
        // The result is measured from the terrain's own base: neither its position at y = 10 nor
        // the 123 of the point enters it. For (5, 1) the column is 2.5 and the row 1, giving (2.5
        // + 2) / 12 * 2 = 0.75. For (-3, 9) the point clamps to column 0, row 4, giving 8 / 12 *
        // 2.
        Assert.Equal(expected, terrain.SampleHeight(new Vector3(x, 123, z)), 1e-5f);
    }

    [Fact]
    public void HeightsAreKeptFrom0To1AndBlocksOutsideTheMapAreErrors()
    {
        var data = new TerrainData { Name = "hills", HeightmapResolution = 3 };
        // The block starts at column 1, row 1: 2 becomes 1, while -1 and NaN both become 0.
        data.SetHeights(1, 1, new[,] { { 2f, -1f }, { float.NaN, 0.25f } });

        Assert.Equal(new[,] { { 0f, 0f, 0f }, { 0f, 1f, 0f }, { 0f, 0f, 0.25f } }, data.GetHeights(0, 0, 3, 3));
        // An array of one row and two columns is reported as 2 x 1, width first. From column 2 it
        // would need column 3, which a map of three lacks.
        var error = Assert.Throws<ArgumentOutOfRangeException>(() => data.SetHeights(2, 0, new float[1, 2]));
        Assert.Contains("2 x 1 samples at (2, 0)", error.Message);
        Assert.Contains("3 x 3 height map of terrain data 'hills'", error.Message);
        Assert.Throws<ArgumentOutOfRangeException>(() => data.GetHeight(-1, 0));
        Assert.Throws<ArgumentOutOfRangeException>(() => data.GetHeights(0, 0, 4, 1));

        // A new resolution drops the old heights and leaves the map flat.
        data.HeightmapResolution = 4;
        Assert.Equal(new float[4, 4], data.GetHeights(0, 0, 4, 4));
    }

    [Fact]
    public void ADuplicateHasHeightsOfItsOwnAndSharesTheLayers()
    {
        var data = Ramp();
        var layer = new TerrainLayer();
        data.TerrainLayers = [layer];
        var copy = DataObject.Duplicate(data);

        copy.SetHeights(0, 0, new float[,] { { 1 } });
        Assert.Equal(0, data.GetHeight(0, 0));
        Assert.Equal(1, copy.GetHeight(0, 0));
        // Writing to each side in turn shows that neither shares the array. Column 1 of row 0
        // keeps its ramp value of 1 / 12 in the copy.
        data.SetHeights(1, 0, new float[,] { { 1 } });
        Assert.Equal(1 / 12f, copy.GetHeight(1, 0));
        Assert.Same(layer, copy.LayerAt(0));
        Assert.Equal(data.Size, copy.Size);
    }

    [Theory]
    [InlineData(1)]
    [InlineData(4098)]
    public void AResolutionOutsideTheRangeIsAnError(int resolution) =>
        Assert.Throws<ArgumentOutOfRangeException>(() => new TerrainData { HeightmapResolution = resolution });

    /// <summary>
    /// NaN needs a case of its own, as it fails every ordered comparison and would slip past a
    /// plain test for zero or less.
    /// </summary>
    [Theory]
    [InlineData(0, 1, 1)]
    [InlineData(1, -1, 1)]
    [InlineData(1, 1, float.NaN)]
    [InlineData(float.PositiveInfinity, 1, 1)]
    public void ASizeWithoutGroundIsAnError(float x, float y, float z) =>
        Assert.Throws<ArgumentOutOfRangeException>(() => new TerrainData { Size = new Vector3(x, y, z) });

    [Fact]
    public void LayersAreCopiedInAndOut()
    {
        var first = new TerrainLayer { Name = "grass" };
        var second = new TerrainLayer { Name = "rock" };
        var given = new[] { first, second };
        var data = new TerrainData { TerrainLayers = given };

        // Changing the array after it was assigned, and the array that was read, must both leave
        // the data alone.
        given[0] = second;
        var read = data.TerrainLayers;
        read[1] = null;

        Assert.Same(first, data.LayerAt(0));
        Assert.Same(second, data.LayerAt(1));
        Assert.Null(data.LayerAt(2));
        Assert.Null(data.LayerAt(-1));
        Assert.Equal(2, data.LayerCount);
        // Null is taken as an empty list, not as an error.
        data.TerrainLayers = null!;
        Assert.Equal(0, data.LayerCount);
        Assert.Throws<ArgumentOutOfRangeException>(() => first.TileSize = new Vector2(0, 1));
    }

    [Fact]
    public void TerrainsAreListedWhileTheirObjectLives()
    {
        var terrain = MakeTerrain(Ramp());
        Assert.Contains(terrain, Terrain.ActiveTerrains);

        EngineObject.DestroyImmediate(terrain.SceneObject);
        Assert.DoesNotContain(terrain, Terrain.ActiveTerrains);
    }
}
