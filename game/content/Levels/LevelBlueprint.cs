using System.Numerics;
using Game.Board;
using Platform;

namespace Game.Content;

/// <summary>
/// Sits on the root of a built level: the file it came from and the pieces made from it, so the
/// level flow can read the level's limits and find its balls, keys and obstacles.
/// </summary>
public sealed class LevelBlueprint : Component
{
    public LevelFile? file;
    public Grid? grid;
    public List<Brick> bricks = [];
    public List<SceneObject> balls = [];
    public List<SceneObject> keys = [];
    public List<SceneObject> obstacles = [];

    /// <summary>Where a playable cell lies in the local space of <paramref name="space"/> (an obstacle's path ends, for one).</summary>
    public Vector3 LocalPointOf(BoardCell cell, Transform space)
    {
        var slot = grid?.SlotOf(cell) ?? throw new ArgumentOutOfRangeException(nameof(cell), cell, $"cell {cell} is not on the board of '{Name}'");
        return space.InverseTransformPoint(slot.Transform.Position);
    }

    /// <summary>The easing curve of an obstacle's legs, over 0..1.</summary>
    public static AnimationCurve CurveOf(ObstacleEase ease) => ease switch
    {
        ObstacleEase.Linear => AnimationCurve.Linear(0, 0, 1, 1),
        ObstacleEase.EaseIn => new AnimationCurve(new Keyframe(0, 0, 0, 0), new Keyframe(1, 1, 2, 2)),
        ObstacleEase.EaseOut => new AnimationCurve(new Keyframe(0, 0, 2, 2), new Keyframe(1, 1, 0, 0)),
        _ => AnimationCurve.EaseInOut(0, 0, 1, 1),
    };
}
