using System.Numerics;
using Game.Content.Style;
using Platform;
using Platform.UI;

namespace BrickSlide.Demo;

/// <summary>
/// "Terrain": rolling ground built from a height map and painted with a tiled grass layer, lit
/// by a low sun so the slopes read. A second layer is listed after the first one, which is the
/// one drawn.
/// </summary>
public static class TerrainScene
{
    public const string Name = "Terrain";

    public const string Title = "Terrain";

    /// <summary>The ground's extent: width, the height of its highest possible point, length.</summary>
    public static readonly Vector3 GroundSize = new(9, 3f, 9);

    /// <summary>The colour the first layer's grass is speckled around.</summary>
    public static readonly Color Grass = Palette.Teal;

    public const float CameraSize = 11.5f;

    /// <summary>The camera looks down at the middle of the ground at this pitch and yaw, in degrees, from 30 units away.</summary>
    public static readonly Vector3 CameraAngles = new(38, 45, 0);

    public static readonly Vector3 CameraPosition =
        new Vector3(0, 1, 0) - (Vector3.Transform(Vector3.UnitZ, EngineMath.Euler(CameraAngles.X, CameraAngles.Y, CameraAngles.Z)) * 30f);

    private const int Resolution = 65;
    private const int TileTexels = 64;

    public static void Register() => SceneManager.Register(Name, Build);

    /// <summary>Smooth hills: two crossing waves and a mound in the middle, from 0 to 1.</summary>
    public static float HillAt(float u, float v)
    {
        var waves = 0.5f + (0.25f * MathF.Sin(u * MathF.PI * 3f)) + (0.25f * MathF.Cos(v * MathF.PI * 2f));
        var du = u - 0.5f;
        var dv = v - 0.5f;
        var mound = MathF.Exp(-((du * du) + (dv * dv)) * 18f);
        return Math.Clamp((0.45f * waves) + (0.55f * mound), 0, 1);
    }

    private static void Build()
    {
        var cameraObject = new SceneObject("Main Camera") { Tag = "MainCamera" };
        var camera = cameraObject.AddComponent<Camera>();
        camera.OrthographicSize = CameraSize;
        camera.BackgroundColor = Palette.Backdrop;
        cameraObject.Transform.LocalRotation = EngineMath.Euler(CameraAngles.X, CameraAngles.Y, CameraAngles.Z);
        cameraObject.Transform.LocalPosition = CameraPosition;

        var sun = new SceneObject("Sun").AddComponent<Light>();
        sun.Type = LightType.Directional;
        sun.Transform.LocalRotation = EngineMath.Euler(30, -30, 0);

        var data = new TerrainData { Name = "Hills", HeightmapResolution = Resolution, Size = GroundSize };
        var heights = new float[Resolution, Resolution];
        for (var row = 0; row < Resolution; row++)
        {
            for (var column = 0; column < Resolution; column++)
            {
                heights[row, column] = HillAt(column / (float)(Resolution - 1), row / (float)(Resolution - 1));
            }
        }

        data.SetHeights(0, 0, heights);
        data.TerrainLayers =
        [
            new TerrainLayer { Name = "Grass", DiffuseTexture = PaintGrass(Grass, 1), TileSize = new Vector2(3, 3) },
            new TerrainLayer { Name = "Sand", DiffuseTexture = PaintGrass(Palette.Sand, 2) },
        ];

        var ground = new SceneObject("Ground");
        ground.Transform.LocalPosition = new Vector3(-GroundSize.X / 2, 0, -GroundSize.Z / 2);
        ground.AddComponent<Terrain>().TerrainData = data;

        var canvas = UiStyle.ScreenCanvas("Canvas");
        var title = UiStyle.Label(canvas.Transform, "Title", Title, UiStyle.TitleSize, Palette.Ink, bold: true);
        UiStyle.Place(title.RectTransform, new Vector2(0.5f, 1), new Vector2(1000, 140), new Vector2(0, -130));
    }

    /// <summary>
    /// Short blades around <paramref name="colour"/>: each texel a little lighter or darker by a hash
    /// of where it is, with brighter streaks running up, so the ground reads as grass and the
    /// repeats blend into one another.
    /// </summary>
    private static Texture2D PaintGrass(Color colour, int seed)
    {
        var pixels = new Color[TileTexels * TileTexels];
        for (var y = 0; y < TileTexels; y++)
        {
            for (var x = 0; x < TileTexels; x++)
            {
                var speckle = Noise(x, y, seed) - 0.5f;
                var blade = Noise(x, y / 6, seed + 7) > 0.8f ? 0.18f : 0f;
                var shade = (0.22f * speckle) + blade;
                pixels[(y * TileTexels) + x] = shade >= 0 ? Color.Lerp(colour, Palette.Cream, shade) : Color.Lerp(colour, Palette.Ink, -shade);
            }
        }

        var texture = new Texture2D(TileTexels, TileTexels) { Name = "Terrain grass", WrapMode = TextureWrapMode.Repeat };
        texture.SetPixels(pixels);
        texture.Apply();
        return texture;
    }

    /// <summary>A value from 0 to 1 that depends only on the texel and the seed, repeating with the tile.</summary>
    private static float Noise(int x, int y, int seed)
    {
        var h = (uint)(((x % TileTexels) * 374761393) + ((y % TileTexels) * 668265263) + (seed * 1442695041));
        h = (h ^ (h >> 13)) * 1274126177;
        return ((h ^ (h >> 16)) & 0xFFFF) / 65535f;
    }
}
