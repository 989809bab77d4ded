using Platform;

namespace Game.Board;

/// <summary>The physics layers the board uses.</summary>
public static class BoardLayers
{
    /// <summary>Bricks and rim pieces: what a sliding brick stops against.</summary>
    public const int GridObjects = 8;

    /// <summary>Balls, keys and moving obstacles: bricks pass into them, so they never stop a slide.</summary>
    public const int Pickups = 9;

    public static void EnsureNamed()
    {
        if (LayerMask.LayerToName(GridObjects).Length == 0)
        {
            LayerMask.SetLayerName(GridObjects, "GridObjects");
        }

        if (LayerMask.LayerToName(Pickups).Length == 0)
        {
            LayerMask.SetLayerName(Pickups, "Pickups");
        }
    }
}
