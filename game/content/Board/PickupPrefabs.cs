using System.Numerics;
using Game.Board;
using Platform;

namespace Game.Content;

/// <summary>
/// The things bricks pass into rather than stop at: balls, keys and moving obstacles. Each has a
/// trigger volume on its own object, on the pickups layer that slides ignore.
/// </summary>
public static class PickupPrefabs
{
    /// <summary>Name of a ball's child that bounces; its local height says whether the ball can be caught.</summary>
    public const string BallBounceChild = "Bounce";

    /// <summary>Name of the glowing ring round a ball, shown while the ball can be caught.</summary>
    public const string BallCueChild = "CatchRing";

    /// <summary>Name of a key's child that spins while the key waits.</summary>
    public const string KeyPivotChild = "KeyPivot";

    /// <summary>Side of an obstacle's trigger volume: it blows up a brick whose collider it overlaps.</summary>
    public const float ObstacleSize = 0.7f;

    public static SceneObject Ball(Transform parent, BrickSlide.Colors color)
    {
        var ball = new SceneObject($"Ball {color}", parent) { Layer = BoardLayers.Pickups };
        AddTrigger(ball, new Vector3(0, 0.6f, 0), new Vector3(0.6f, 1.2f, 0.6f));
        var bounce = ModelParts.Group(ball.Transform, BallBounceChild, new Vector3(0, 0.6f, 0));
        ModelParts.Add(bounce.Transform, "Sphere", BoardMaterials.Sphere, BoardMaterials.Piece(color), new Vector3(0, 0.3f, 0), new Vector3(0.5f));
        ModelParts.Add(bounce.Transform, "Badge", BoardMaterials.Quad, BoardMaterials.Badge(color), new Vector3(0, 0.56f, 0), new Vector3(0.34f), ModelParts.FaceUp);
        ModelParts.Add(bounce.Transform, BallCueChild, BoardMaterials.Quad, BoardMaterials.Ring(color), new Vector3(0, 0.3f, 0), new Vector3(1.05f), ModelParts.FaceUp).SetActive(false);
        ModelParts.Add(ball.Transform, "Shadow", BoardMaterials.Cylinder, BoardMaterials.Solid(new Color(0.62f, 0.57f, 0.52f)), new Vector3(0, 0.005f, 0), new Vector3(0.32f, 0.005f, 0.32f));
        return ball;
    }

    public static SceneObject Key(Transform parent, BrickSlide.Colors color)
    {
        var key = new SceneObject($"Key {color}", parent) { Layer = BoardLayers.Pickups };
        AddTrigger(key, new Vector3(0, 0.3f, 0), new Vector3(0.6f, 0.6f, 0.6f));
        var pivot = ModelParts.Group(key.Transform, KeyPivotChild, new Vector3(0, 0.4f, 0));
        pivot.Transform.LocalScale = new Vector3(1.5f);
        var metal = BoardMaterials.Solid(BoardPalette.Gold);
        var tint = BoardMaterials.Piece(color);
        ModelParts.Add(pivot.Transform, "Bow", BoardMaterials.Cylinder, tint, new Vector3(-0.2f, 0, 0), new Vector3(0.3f, 0.08f, 0.3f));
        ModelParts.Add(pivot.Transform, "Shaft", BoardMaterials.Box, metal, new Vector3(0.08f, 0, 0), new Vector3(0.4f, 0.07f, 0.08f));
        ModelParts.Add(pivot.Transform, "Bit", BoardMaterials.Box, metal, new Vector3(0.22f, 0, -0.07f), new Vector3(0.1f, 0.07f, 0.14f));
        ModelParts.Add(pivot.Transform, "Badge", BoardMaterials.Quad, BoardMaterials.Badge(color), new Vector3(-0.2f, 0.05f, 0), new Vector3(0.2f), ModelParts.FaceUp);
        return key;
    }

    public static SceneObject Obstacle(Transform parent)
    {
        var obstacle = new SceneObject("MovingObstacle", parent) { Layer = BoardLayers.Pickups };
        AddTrigger(obstacle, new Vector3(0, ObstacleSize / 2, 0), new Vector3(ObstacleSize));
        var dark = BoardMaterials.Solid(BoardPalette.Obstacle);
        var spikes = BoardMaterials.Solid(BoardPalette.Steel);
        ModelParts.Add(obstacle.Transform, "Core", BoardMaterials.Sphere, dark, new Vector3(0, 0.4f, 0), new Vector3(0.55f));
        for (var i = 0; i < 4; i++)
        {
            var angle = 45f + (90f * i);
            var dir = new Vector3(MathF.Sin(angle * MathF.PI / 180f), 0, MathF.Cos(angle * MathF.PI / 180f));
            ModelParts.Add(obstacle.Transform, $"Spike {i}", BoardMaterials.Box, spikes, new Vector3(0, 0.4f, 0) + (dir * 0.3f), new Vector3(0.14f, 0.14f, 0.3f), new Vector3(0, angle, 45));
        }

        ModelParts.Add(obstacle.Transform, "Top Spike", BoardMaterials.Box, spikes, new Vector3(0, 0.72f, 0), new Vector3(0.12f, 0.25f, 0.12f), new Vector3(0, 45, 0));
        return obstacle;
    }

    private static void AddTrigger(SceneObject owner, Vector3 center, Vector3 size)
    {
        var trigger = owner.AddComponent<BoxCollider>();
        trigger.Center = center;
        trigger.Size = size;
        trigger.IsTrigger = true;
    }
}
