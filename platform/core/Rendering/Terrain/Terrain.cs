using System.Numerics;

namespace Platform;

/// <summary>
/// Ground shaped by a height map: shows its <see cref="TerrainData"/> as a lit grid painted with
/// the data's first layer. A terrain is placed by its position only; rotation and scale do not
/// apply, so its ground always lies level from the position towards +x and +z.
/// </summary>
public sealed class Terrain : TrackedBehaviour<Terrain>
{
    private Mesh? mesh;
    private TerrainData? meshData;
    private int meshVersion;

    /// <summary>The height map, size and layers shown; none shows nothing.</summary>
    public TerrainData? TerrainData { get; set; }

    /// <summary>Every terrain on a live scene object, in creation order, enabled or not.</summary>
    public static IReadOnlyList<Terrain> ActiveTerrains => LiveItems;

    /// <summary>
    /// The ground as a mesh in the terrain's own space, rebuilt when the data or its heights or
    /// size have changed since the last call; none without data (or with destroyed data).
    /// </summary>
    public Mesh? Mesh
    {
        get
        {
            var data = TerrainData;
            if (data is null || data.IsDestroyed)
            {
                return null;
            }

            if (mesh is null || mesh.IsDestroyed)
            {
                mesh = new Mesh { Name = $"{SceneObject.Name} terrain" };
                meshData = null;
            }

            if (!ReferenceEquals(meshData, data) || meshVersion != data.ContentVersion)
            {
                TerrainMesh.Fill(mesh, data);
                meshData = data;
                meshVersion = data.ContentVersion;
            }

            return mesh;
        }
    }

    /// <summary>
    /// The height of the ground above the terrain's position under <paramref name="worldPosition"/>
    /// (its x and z); points off the terrain take the height at the nearest edge, and 0 without data.
    /// </summary>
    public float SampleHeight(Vector3 worldPosition)
    {
        var data = TerrainData;
        if (data is null || data.IsDestroyed)
        {
            return 0;
        }

        var local = worldPosition - Transform.Position;
        return data.GetInterpolatedHeight(local.X / data.Size.X, local.Z / data.Size.Z);
    }
}
