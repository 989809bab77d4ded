using System.Numerics;
using BrickSlide.Demo;
using Game.Content.Style;
using Platform;

namespace EndToEnd.Tests;

/// <summary>The terrain demo in a real window under Xvfb: lit ground painted with its first layer.</summary>
public sealed class TerrainWindowTests : IClassFixture<TerrainWindowTests.Shot>
{
    private const int Half = 30;

    private readonly Shot shot;

    public TerrainWindowTests(Shot shot) => this.shot = shot;

    [WindowFact]
    public void TheGroundShowsItsGrassTextureUnderTheLight()
    {
        var p = shot.Picture;
        var middle = Where(new Vector3(0, TerrainScene.HillAt(0.5f, 0.5f) * TerrainScene.GroundSize.Y, 0));
        int grass = 0, speckled = 0, pixels = 0;
        for (var y = (int)middle.Y - Half; y < (int)middle.Y + Half; y++)
        {
            for (var x = (int)middle.X - Half; x < (int)middle.X + Half; x++)
            {
                pixels++;
                grass += Tinted(p[x, y], TerrainScene.Grass) ? 1 : 0;

                // The layer's texture makes neighbouring pixels differ; light alone would shade them smoothly.
                speckled += Math.Max(Math.Abs(p[x, y].G - p[x + 2, y].G), Math.Abs(p[x, y].G - p[x, y + 2].G)) > 3 ? 1 : 0;
            }
        }

        Assert.True(grass > pixels * 0.9, $"{grass} of {pixels} pixels are the grass's colour");
        Assert.True(speckled > pixels * 0.4, $"{speckled} of {pixels} pixels differ from their neighbours");
        var backdrop = p.Average(8, 160, 2);
        Assert.True(Math.Abs(backdrop.G - (Palette.Backdrop.g * 255)) < 40, $"backdrop {backdrop}");
    }

    [WindowFact]
    public void SlopesFacingTheSunAndAwayFromItAreShadedApart()
    {
        // The ground's near and far corners lie on opposite sides of its waves.
        var size = TerrainScene.GroundSize;
        var a = Brightness(Where(new Vector3(-size.X * 0.25f, TerrainScene.HillAt(0.25f, 0.75f) * size.Y, size.Z * 0.25f)));
        var b = Brightness(Where(new Vector3(size.X * 0.25f, TerrainScene.HillAt(0.75f, 0.25f) * size.Y, -size.Z * 0.25f)));
        Assert.True(Math.Abs(a - b) > 12, $"brightness {a} and {b}");
    }

    private double Brightness(Vector2 at)
    {
        var (r, g, b) = shot.Picture.Average((int)at.X, (int)at.Y, 8);
        return (r + g + b) / 3;
    }

    private static Vector2 Where(Vector3 world) =>
        ScreenPoint.Of(TerrainScene.CameraSize, TerrainScene.CameraPosition, TerrainScene.CameraAngles, world);

    /// <summary>Whether a pixel is <paramref name="colour"/> made lighter or darker: its channels keep the colour's proportions.</summary>
    private static bool Tinted((byte R, byte G, byte B) seen, Color colour)
    {
        var p = Vector3.Normalize(new Vector3(seen.R, seen.G, seen.B) + new Vector3(1e-3f));
        var e = Vector3.Normalize(new Vector3(colour.r, colour.g, colour.b));
        return Vector3.Dot(p, e) > 0.97f;
    }

    /// <summary>One run of the app on the terrain demo, shared by the checks above.</summary>
    public sealed class Shot() : SceneShot(TerrainScene.Name, 30);
}
