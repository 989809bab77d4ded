/*
 * Checks which material a graphic reports: the shared default, one of its own, or the default
 * again once its own is gone. Shader values are written through one graphic and read through
 * another to show whether the two share a material.
 */
using Platform.UI;
using TestKit;

namespace Platform.Tests.UI;

public sealed class GraphicMaterialTests : EngineTest
{
    private static readonly int Transition = Shader.PropertyToID("_Transition");

    [Fact]
    public void GraphicsShareTheDefaultMaterialUntilOneIsGivenItsOwn()
    {
        Image a = null!;
        Image b = null!;
        LoadScene(() =>
        {
            var canvas = UiBuilder.ScreenCanvas();
            a = UiBuilder.Image(canvas.Transform, "a", 0, 0, 10, 10);
            b = UiBuilder.Image(canvas.Transform, "b", 20, 0, 10, 10);
        });

        Assert.Same(Graphic.DefaultGraphicMaterial, a.Material);
        Assert.Same(a.Material, b.Material);
        Assert.Equal("UI/Default", a.Material.Shader.Name);
        Assert.False(a.HasOwnMaterial);

        // The copy has to be made before the value is set. Writing to the shared material would
        // change b and the default too, which the last two assertions rule out.
        a.Material = new Material(a.Material);
        a.Material.SetFloat(Transition, 0.25f);

        Assert.True(a.HasOwnMaterial);
        Assert.Equal(0.25f, a.Material.GetFloat(Transition));
        Assert.Equal(0f, b.Material.GetFloat(Transition));
        Assert.Equal(0f, Graphic.DefaultGraphicMaterial.GetFloat(Transition));
    }

    [Theory]
    [InlineData("set to null")]
    [InlineData("destroyed")]
    public void AGraphicWhoseOwnMaterialIsGoneFallsBackToTheDefault(string how)
    {
        Image image = null!;
        LoadScene(() => image = UiBuilder.Image(UiBuilder.ScreenCanvas().Transform, "image", 0, 0, 10, 10));
        var own = new Material("UI/Default");
        image.Material = own;

        if (how == "destroyed")
        {
            // Destroyed while the image still refers to it, and with no frame stepped, so the
            // fallback has to show as soon as Material is read.
            EngineObject.DestroyImmediate(own);
        }
        else
        {
            image.Material = null;
        }

        Assert.Same(Graphic.DefaultGraphicMaterial, image.Material);
        Assert.False(image.HasOwnMaterial);
    }
}
