using Game.UiKit;
using Platform;
using Platform.UI;

namespace Game.Content.Style;

/// <summary>Gradient fills for interface images, made by a gradient maker on the image's own object.</summary>
public static class Ramps
{
    /// <summary>
    /// Fills <paramref name="image"/> with a bottom-to-top ramp through <paramref name="colours"/>;
    /// the image's own material carries the same ramp as its main and emission textures.
    /// </summary>
    public static GradientTextureMaker Fill(Image image, params Color[] colours)
    {
        var maker = image.SceneObject.AddComponent<GradientTextureMaker>();
        maker.gradientType = GradientTypes.Vertical;
        (maker.width, maker.height) = (1, GradientTextureMaker.Length);
        maker.colors = colours;
        maker.material = new Material(image.Material) { Name = image.Name + "Ramp" };
        image.Material = maker.material;
        image.Texture = maker.Create(colours, TextureWrapMode.Clamp, FilterMode.Bilinear);
        image.Color = Color.White;
        return maker;
    }
}
