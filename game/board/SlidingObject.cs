using Platform;

namespace Game.Board;

/// <summary>Marks an object that slides on the board; it carries no behaviour of its own.</summary>
public sealed class SlidingObject : Behaviour
{
}
