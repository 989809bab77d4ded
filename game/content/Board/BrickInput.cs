using System.Numerics;
using Game.Board;
using Platform;
using Platform.UI;

namespace Game.Content;

/// <summary>
/// The world-space canvas lying on a brick's top that catches the player's swipes: one
/// invisible image a cell wide, so a press anywhere on the brick starts a drag of that brick.
/// </summary>
public static class BrickInput
{
    private const float PixelsPerUnit = 100f;

    public static FoodObjecDragDetector Build(Transform brick, Brick target)
    {
        var input = SceneObject.CreateUI("Input", brick);
        input.Layer = 5;

        // World space first: a canvas starts out covering the screen and would lay itself out so.
        input.AddComponent<Canvas>().RenderMode = RenderMode.WorldSpace;
        input.RectTransform!.SizeDelta = new Vector2(PixelsPerUnit, PixelsPerUnit);
        input.Transform.LocalPosition = new Vector3(0, BrickPrefab.Height + 0.02f, 0);
        input.Transform.LocalEulerAngles = ModelParts.FaceUp;
        input.Transform.LocalScale = new Vector3(1f / PixelsPerUnit);
        var image = input.AddComponent<Image>();
        image.Color = new Color(1, 1, 1, 0);
        var detector = input.AddComponent<FoodObjecDragDetector>();
        detector.brick = target;
        return detector;
    }
}
