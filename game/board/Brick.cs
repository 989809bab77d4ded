using Platform;

namespace Game.Board;

/// <summary>The piece the player slides.</summary>
public sealed partial class Brick : Behaviour
{
    public BrickSlide.Colors color;
    public SceneObject? lockModel;
    public SceneObject? trail;
    public Directions direction;
    public SubDirections subDirection;
    public bool canCollectBall;
    public GridObject? gridObject;
    public List<Transform> upRayCasters = [];
    public List<Transform> downRayCasters = [];
    public List<Transform> leftRayCasters = [];
    public List<Transform> rightRayCasters = [];
    public SceneObject? liquid;
    public SceneObject? blastParticle;

    /// <summary>Called after every move the brick accepts, also one that leaves it where it is.</summary>
    public Action? onBrickMove;

    public enum Directions
    {
        Horizontal = 0,
        Vertical = 1,
        Both = 2,
        None = 3,
    }

    public enum SubDirections
    {
        All = 0,
        Left = 1,
        Right = 2,
        Up = 3,
        Down = 4,
        None = 5,
    }

    /// <summary>Whether a brick with these arrows may make a move towards <paramref name="move"/> (Left, Right, Up or Down).</summary>
    public static bool Allows(Directions direction, SubDirections subDirection, SubDirections move)
    {
        var axisAllowed = move switch
        {
            SubDirections.Left or SubDirections.Right => direction is Directions.Horizontal or Directions.Both,
            SubDirections.Up or SubDirections.Down => direction is Directions.Vertical or Directions.Both,
            _ => false,
        };
        return axisAllowed && (subDirection == SubDirections.All || subDirection == move);
    }
}
