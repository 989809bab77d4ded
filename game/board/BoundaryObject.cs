using Platform;

namespace Game.Board;

/// <summary>A rim piece: the four wall pieces it can show, one per side.</summary>
public sealed class BoundaryObject : Behaviour
{
    public SceneObject? leftBoundary;
    public SceneObject? rightBoundary;
    public SceneObject? upBoundary;
    public SceneObject? downBoundary;
}
