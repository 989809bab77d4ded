using System.Numerics;
using Game.Board;
using Platform;

namespace Game.Content;

/// <summary>
/// The rim piece: a stone block that stops bricks, with a light trim on each side that can face
/// the board. The board's authoring step decides which trims show.
/// </summary>
public static class BoundaryPrefab
{
    public const string ResourceName = "Board/BoundaryObject";
    private const float Height = 0.55f;

    // Flush with the floor: a raised rim shows its inner face along the far edge as a dark band,
    // and in front of the board it would hide the foot of the last row's bricks.
    private const float StoneHeight = 0f;

    private const float TrimWidth = 0.08f;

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
        var edge = 0.5f - (TrimWidth / 2);
        walls.leftBoundary = Wall(piece.Transform, "LeftBoundary", trim, new Vector3(-edge, 0, 0), new Vector3(TrimWidth, 1, 1));
        walls.rightBoundary = Wall(piece.Transform, "RightBoundary", trim, new Vector3(edge, 0, 0), new Vector3(TrimWidth, 1, 1));
        walls.upBoundary = Wall(piece.Transform, "UpBoundary", trim, new Vector3(0, 0, edge), new Vector3(1, 1, TrimWidth));
        walls.downBoundary = Wall(piece.Transform, "DownBoundary", trim, new Vector3(0, 0, -edge), new Vector3(1, 1, TrimWidth));
        return piece;
    }

    private static SceneObject Wall(Transform piece, string name, Material material, Vector3 offset, Vector3 shape)
    {
        var wall = ModelParts.Add(piece, name, BoardMaterials.Box, material, offset + new Vector3(0, StoneHeight + 0.01f, 0), shape * new Vector3(1, 0.04f, 1));

        // A lip lying on the rim: its soft shadow would only smear past the board's corners.
        wall.GetComponent<MeshRenderer>()!.CastShadows = false;
        return wall;
    }
}
