namespace Game.Content;

using Game.Board;
using Platform;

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
}
