using System.Numerics;
using Game.Board;
using Platform;

namespace Game.Content;

/// <summary>
/// Turns a parsed level into scene objects: a board laid out by the grid's own authoring step,
/// the bricks standing on their cells, and the balls, keys and obstacles. The level comes out
/// inactive; activating it wakes the grid, and its bricks then find their slots.
/// </summary>
public static class LevelBuilder
{
    public static LevelBlueprint Build(LevelFile level, Transform parent)
    {
        LevelBlueprint? blueprint = null;
        Engine.Current.Build(() => blueprint = BuildInside(level, parent));
        return blueprint!;
    }

    /// <summary>
    /// A level that is not played this time: an inactive child named like the built one, holding
    /// only its blueprint with the file (no board, no pieces), so it costs next to nothing to load.
    /// </summary>
    public static LevelBlueprint Describe(LevelFile level, Transform parent)
    {
        var root = new SceneObject(Path.GetFileNameWithoutExtension(level.FileName), parent);
        root.SetActive(false);
        var blueprint = root.AddComponent<LevelBlueprint>();
        blueprint.file = level;
        return blueprint;
    }

    /// <summary>The world position of a playable cell of a built board.</summary>
    public static Vector3 CellPosition(Grid grid, BoardCell cell) => grid.SlotOf(cell)!.Transform.Position;

    private static LevelBlueprint BuildInside(LevelFile level, Transform parent)
    {
        BoardLayers.EnsureNamed();
        var root = new SceneObject(Path.GetFileNameWithoutExtension(level.FileName), parent);
        root.SetActive(false);
        var blueprint = root.AddComponent<LevelBlueprint>();
        blueprint.file = level;

        var grid = BuildGrid(level, root.Transform);
        blueprint.grid = grid;

        var bricks = ModelParts.Group(root.Transform, "Bricks").Transform;
        foreach (var placement in level.Bricks)
        {
            var brick = BrickPrefab.Build(bricks, placement);
            brick.Transform.Position = CellPosition(grid, placement.Cell);
            blueprint.bricks.Add(brick);
        }

        var balls = ModelParts.Group(root.Transform, "Balls").Transform;
        foreach (var placement in level.Balls)
        {
            var ball = PickupPrefabs.Ball(balls, placement.Color);
            ball.Transform.Position = CellPosition(grid, placement.Cell);
            blueprint.balls.Add(ball);
        }

        var keys = ModelParts.Group(root.Transform, "Keys").Transform;
        foreach (var placement in level.Keys)
        {
            var key = PickupPrefabs.Key(keys, placement.Color);
            key.Transform.Position = CellPosition(grid, placement.Cell);
            blueprint.keys.Add(key);
        }

        var obstacles = ModelParts.Group(root.Transform, "Obstacles").Transform;
        foreach (var placement in level.Obstacles)
        {
            var obstacle = PickupPrefabs.Obstacle(obstacles);
            obstacle.Transform.Position = CellPosition(grid, placement.From);
            blueprint.obstacles.Add(obstacle);
        }

        return blueprint;
    }

    private static Grid BuildGrid(LevelFile level, Transform root)
    {
        var board = new SceneObject("Grid", root);
        var grid = board.AddComponent<Grid>();
        grid.gridSize = new Vector2(level.Columns, level.Rows);
        grid.closedCells = [.. level.Closed];
        grid.boundaryObjectTemplate = BoundaryPrefab.Template;
        grid.slots = ModelParts.Group(board.Transform, "Slots").Transform;
        grid.boundaryObjects = ModelParts.Group(board.Transform, "BoundaryObjects").Transform;
        for (var r = 0; r < level.Rows + 2; r++)
        {
            SlotPrefab.BuildRow(grid.slots, r, level.Columns + 2);
        }

        grid.GenerateGrid();

        // Grout under the tiles, so the gaps between cells read as lines rather than holes.
        ModelParts.Add(root, "Grout", BoardMaterials.Box, BoardMaterials.Solid(BoardPalette.Grout), new Vector3(0, -0.1f, 0), new Vector3(level.Columns, 0.05f, level.Rows));
        return grid;
    }
}
