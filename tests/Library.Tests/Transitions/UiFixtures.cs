using Platform;
using Platform.UI;

namespace Library.Tests.Transitions;

/// <summary>Interface elements for the linked values to drive.</summary>
public static class UiFixtures
{
    /// <summary>An image of <paramref name="color"/> on a canvas of its own.</summary>
    public static Image NewImage(Color color)
    {
        var canvas = SceneObject.CreateUI("Canvas");
        canvas.AddComponent<Canvas>();
        var image = SceneObject.CreateUI("Image", canvas.Transform).AddComponent<Image>();
        image.Color = color;
        return image;
    }
}
