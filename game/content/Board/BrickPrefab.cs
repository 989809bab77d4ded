using System.Numerics;
using Game.Board;
using Platform;

namespace Game.Content;

/// <summary>
/// A brick: its grid object, a collider on a child on the grid-objects layer, a ray caster at the
/// middle of each side (just outside its own collider, so a ray never starts inside it), the five
/// box models, the lock, the trail, the liquid and the blast.
/// </summary>
public static class BrickPrefab
{
    public const float Height = 0.56f;

    /// <summary>Side of a brick's collider, a little under a cell so that bricks side by side never touch.</summary>
    public const float Width = 0.9f;

    private const float Half = Width / 2;

    public static Brick Build(Transform parent, BrickPlacement placement)
    {
        var root = new SceneObject($"Brick {placement.Symbol} {placement.Color}", parent);
        var brick = root.AddComponent<Brick>();
        brick.gridObject = root.AddComponent<GridObject>();
        brick.color = placement.Color;
        brick.direction = placement.Direction;
        brick.subDirection = placement.SubDirection;
        brick.canCollectBall = placement.Hole;

        ModelParts.Collider(root.Transform, BoardLayers.GridObjects, new Vector3(0, Height / 2, 0), new Vector3(Half * 2, Height, Half * 2));
        var casters = ModelParts.Group(root.Transform, "RayCasters").Transform;
        brick.upRayCasters = [Caster(casters, "Up", new Vector3(0, Height / 2, 0.5f))];
        brick.downRayCasters = [Caster(casters, "Down", new Vector3(0, Height / 2, -0.5f))];
        brick.leftRayCasters = [Caster(casters, "Left", new Vector3(-0.5f, Height / 2, 0))];
        brick.rightRayCasters = [Caster(casters, "Right", new Vector3(0.5f, Height / 2, 0))];

        // Each face shows the ways this brick may go: a one-way brick shows its one arrow.
        var models = ModelParts.Group(root.Transform, "Models").Transform;
        var only = placement.SubDirection;
        brick.holeBox = BrickModels.Box(models, "HoleBox", placement.Color, placement.Direction, only, hole: true);
        brick.doubleArrowBox = BrickModels.Box(models, "DoubleArrowBox", placement.Color, Brick.Directions.Both, only, hole: false);
        brick.horizontalArrowBox = BrickModels.Box(models, "HorizontalArrowBox", placement.Color, Brick.Directions.Horizontal, only, hole: false);
        brick.verticalArrowBox = BrickModels.Box(models, "VerticalArrowBox", placement.Color, Brick.Directions.Vertical, only, hole: false);
        brick.simpleBox = BrickModels.Box(models, "SimpleBox", placement.Color, Brick.Directions.None, only, hole: false);

        brick.liquid = BrickEffects.Liquid(root.Transform, placement.Color);
        brick.trail = BrickEffects.Trail(root.Transform, placement.Color);
        brick.blastParticle = BrickEffects.Blast(root.Transform, placement.Color);
        brick.lockModel = LockModel.Build(root.Transform);
        brick.lockModel.SetActive(placement.Locked);
        BrickInput.Build(root.Transform, brick);
        return brick;
    }

    private static Transform Caster(Transform parent, string side, Vector3 position) =>
        ModelParts.Group(parent, side, position).Transform;
}
