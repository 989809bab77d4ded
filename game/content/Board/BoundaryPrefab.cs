namespace Game.Content;

using System.Numerics;
using Game.Board;
using Platform;

/// <summary>
/// The rim piece: a stone block that stops bricks, with a light trim on each side that can face
/// the board. The board's authoring step decides which trims show.
/// </summary>
public static class BoundaryPrefab
{
    public const string ResourceName = "Board/BoundaryObject";
    private const float Height = 0.55f;

    // Lower than the bricks, so the rim in front of the board never hides the bricks of the last row.
    private const float StoneHeight = 0.3f;

    public static Prefab Template
    {
        get
        {
            if (Resources.Load<Prefab>(ResourceName) is not { } prefab)
            {
                Resources.Register(ResourceName, Build);
                prefab = Resources.Load<Prefab>(ResourceName)!;
            }

            return prefab;
        }
    }

    private static SceneObject Build(Transform? parent)
    {
        var piece = new SceneObject("BoundaryObject", parent);
        piece.AddComponent<GridObject>();
        var walls = piece.AddComponent<BoundaryObject>();
        ModelParts.Collider(piece.Transform, BoardLayers.GridObjects, new Vector3(0, Height / 2, 0), new Vector3(0.9f, Height, 0.9f));
        ModelParts.Add(piece.Transform, "Stone", BoardMaterials.Box, BoardMaterials.Solid(BoardPalette.Stone), new Vector3(0, (StoneHeight / 2) - 0.12f, 0), new Vector3(1f, StoneHeight + 0.24f, 1f));
        var trim = BoardMaterials.Solid(BoardPalette.WallTrim);
        walls.leftBoundary = Wall(piece.Transform, "LeftBoundary", trim, new Vector3(-0.46f, 0, 0), new Vector3(0.08f, 1, 1));
        walls.rightBoundary = Wall(piece.Transform, "RightBoundary", trim, new Vector3(0.46f, 0, 0), new Vector3(0.08f, 1, 1));
        walls.upBoundary = Wall(piece.Transform, "UpBoundary", trim, new Vector3(0, 0, 0.46f), new Vector3(1, 1, 0.08f));
        walls.downBoundary = Wall(piece.Transform, "DownBoundary", trim, new Vector3(0, 0, -0.46f), new Vector3(1, 1, 0.08f));
        return piece;
    }

    private static SceneObject Wall(Transform piece, string name, Material material, Vector3 offset, Vector3 shape) =>
        ModelParts.Add(piece, name, BoardMaterials.Box, material, offset + new Vector3(0, StoneHeight + 0.01f, 0), shape * new Vector3(1, 0.04f, 1));
}
