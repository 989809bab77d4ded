/*
 * Checks the grid built around a level: its rim and walls, its slots and their neighbours, and how
 * pieces find a slot when the level wakes. Two ways of addressing run side by side: SlotAt takes
 * row then column and counts the rim, while BoardCell takes column then row and leaves the rim
 * out, so cell (c, r) is SlotAt(r + 1, c + 1). Tests that need to change the grid or add a piece
 * first load the level inactive, make the change and then call Activate, because slots are
 * collected and pieces snapped at that point.
 */
using System.Numerics;
using Game.Board;
using Game.Content;
using Platform;

namespace Game.Tests.Board;

public sealed class GridTests : BoardTest
{
    /// <summary>
    /// Three columns by two rows with one closed cell at 1,1. With the rim the layout is 4 rows by
    /// 5 columns, and the closed cell is SlotAt(2, 2). The numbers in the tests below rest on this
    /// picture.
    /// </summary>
    private const string Board3x2 = """
        size: 3 x 2
        legend:
          B = brick blue both hole
          o = ball blue
        board:
          B . o
          . - .
        """;

    [Fact]
    public void The_board_is_rimmed_all_round_and_centred_with_walls_facing_the_board()
    {
        LoadLevel(Board3x2);
        var grid = Level.grid!;

        Assert.Same(grid, Grid.ins);
        // Half the layout's span centres it: (5 - 1) / 2 = 2 to the left and (4 - 1) / 2 = 1.5 up,
        // with rows running towards -z.
        Assert.Equal(new Vector3(-2, 0, 1.5f), grid.Transform.LocalPosition);
        Assert.Equal(4 * 5, grid.slotsList.Count);
        // Top and bottom rows of 5, two side pieces for each of the 2 playable rows, and the
        // closed cell: 10 + 4 + 1 = 15.
        Assert.Equal((2 * 5) + (2 * 2) + 1, grid.boundaryObjects!.ChildCount);
        for (var r = 0; r < 4; r++)
        {
            for (var c = 0; c < 5; c++)
            {
                var slot = grid.SlotAt(r, c)!;
                // A closed cell is treated as rim: its base graphic is off and a boundary piece
                // occupies its slot.
                var rim = r is 0 or 3 || c is 0 or 4 || (r, c) == (2, 2);
                Assert.Equal(!rim, slot.baseGraphic!.ActiveSelf);
                if (rim)
                {
                    var piece = slot.gridObject!;
                    Assert.Same(slot, piece.slot);
                    Assert.Equal(slot.Transform.Position, piece.Transform.Position);
                    Assert.True(piece.GetComponentInChildren<BoxCollider>()!.Layer == BoardLayers.GridObjects);
                }
            }
        }

        // A wall stands only on a side that faces a playable cell. The left rim piece has one to
        // its right, the closed cell has them left, right and above but rim below, and the corner
        // touches rim pieces alone.
        var left = grid.SlotAt(1, 0)!.gridObject!.GetComponent<BoundaryObject>()!;
        Assert.Equal((false, true, false, false), (left.leftBoundary!.ActiveSelf, left.rightBoundary!.ActiveSelf, left.upBoundary!.ActiveSelf, left.downBoundary!.ActiveSelf));
        var hole = grid.SlotAt(2, 2)!.gridObject!.GetComponent<BoundaryObject>()!;
        Assert.Equal((true, true, true, false), (hole.leftBoundary!.ActiveSelf, hole.rightBoundary!.ActiveSelf, hole.upBoundary!.ActiveSelf, hole.downBoundary!.ActiveSelf));
        var corner = grid.SlotAt(0, 0)!.gridObject!.GetComponent<BoundaryObject>()!;
        Assert.False(corner.leftBoundary!.ActiveSelf || corner.rightBoundary!.ActiveSelf || corner.upBoundary!.ActiveSelf || corner.downBoundary!.ActiveSelf);
        // Cell 0,0 lies one column and one row in from the grid's corner at (-2, 1.5).
        Assert.Equal(new Vector3(-1, 0, 0.5f), LevelBuilder.CellPosition(grid, new BoardCell(0, 0)));
    }

    [Fact]
    public void Walls_meet_at_outer_corners_and_stop_short_of_playable_cells()
    {
        LoadLevel(Board3x2);
        // This wall runs along z, so its thickness is its x scale; a wall along x has its
        // thickness in z.
        var thickness = Walls(Level, 1, 0).rightBoundary!.Transform.LocalScale.X;
        Assert.InRange(thickness, 0.01f, 0.2f);

        // The left rim beside the top row: rim above and below it, so it reaches into both.
        Assert.Equal((thickness, thickness), Reach(Walls(Level, 1, 0).rightBoundary!, vertical: true));

        // Above the first column: the corner piece on its left, a rim piece on its right.
        Assert.Equal((thickness, thickness), Reach(Walls(Level, 0, 1).downBoundary!, vertical: false));

        // The closed cell: cells to play on either side of its top wall, so it stays on its own piece;
        // its side walls reach only down, into the rim below.
        var hole = Walls(Level, 2, 2);
        Assert.Equal((0f, 0f), Reach(hole.upBoundary!, vertical: false));
        Assert.Equal((thickness, 0f), Reach(hole.leftBoundary!, vertical: true));
        Assert.Equal((thickness, 0f), Reach(hole.rightBoundary!, vertical: true));
    }

    [Fact]
    public void The_walls_of_a_closed_corner_cell_reach_into_the_rim_and_not_over_the_board()
    {
        LoadLevel("""
            size: 3 x 2
            legend:
              B = brick blue both hole
              o = ball blue
            board:
              - B o
              . . .
            """);
        // The closed cell 0,0 has rim to its left and above, so its walls are on the right and
        // below. Each runs on only at its rim end: the lower wall to the left, the right wall
        // upwards.
        var closed = Walls(Level, 1, 1);
        var thickness = closed.downBoundary!.Transform.LocalScale.Z;

        Assert.Equal((false, true, false, true), (closed.leftBoundary!.ActiveSelf, closed.rightBoundary!.ActiveSelf, closed.upBoundary!.ActiveSelf, closed.downBoundary.ActiveSelf));
        Assert.Equal((thickness, 0f), Reach(closed.downBoundary, vertical: false));
        Assert.Equal((0f, thickness), Reach(closed.rightBoundary, vertical: true));
    }

    [Fact]
    public void Generating_again_replaces_the_rim_instead_of_adding_to_it()
    {
        LoadLevel(Board3x2, activate: false);
        var grid = Level.grid!;
        // The children are copied first, because GenerateGrid replaces them and the old ones are
        // still needed for the check.
        var first = grid.boundaryObjects!.Children.ToArray();

        grid.gridSize = new Vector2(2, 1);
        // The closed cell 1,1 has no place on a board with a single row; left in the list, it
        // would fall on the new rim.
        grid.closedCells.Clear();
        grid.GenerateGrid();

        Assert.All(first, t => Assert.True(t.IsDestroyed));
        // The layout is now 3 rows by 4 columns: two rows of 4 and one piece at either side make
        // 10.
        Assert.Equal(10, grid.boundaryObjects.ChildCount);
        // Slots are kept when the layout shrinks: column 4 and row 3 still answer to SlotAt but
        // are switched off, while the new corner at row 2, column 3 is on.
        Assert.False(grid.SlotAt(0, 4)!.SceneObject.ActiveSelf);
        Assert.False(grid.SlotAt(3, 0)!.SceneObject.ActiveSelf);
        Assert.True(grid.SlotAt(2, 3)!.SceneObject.ActiveSelf);
        Assert.Equal(new Vector3(-1.5f, 0, 1f), grid.Transform.LocalPosition);
    }

    [Fact]
    public void Neighbours_come_from_the_layout_whether_active_or_occupied_and_stop_at_its_edge()
    {
        LoadLevel(Board3x2);
        var grid = Level.grid!;
        var slot = grid.SlotAt(1, 2)!;

        Assert.Same(grid.SlotAt(1, 1), slot.GetLeftAdjacentSlot());
        // The neighbour here is a rim slot: the lookup goes by position in the layout and does not
        // skip occupied or closed slots.
        Assert.Same(grid.SlotAt(1, 0), grid.SlotAt(1, 1)!.GetLeftAdjacentSlot());
        Assert.Same(grid.SlotAt(1, 3), slot.GetRightAdjacentSlot());
        Assert.Same(grid.SlotAt(0, 2), slot.GetUpAdjacentSlot());
        Assert.Same(grid.SlotAt(2, 2), slot.GetDownAdjacentSlot());
        Assert.Null(grid.SlotAt(0, 0)!.GetUpAdjacentSlot());
        Assert.Null(grid.SlotAt(0, 0)!.GetLeftAdjacentSlot());
        Assert.Null(grid.SlotAt(3, 4)!.GetDownAdjacentSlot());
        Assert.Null(grid.SlotAt(3, 4)!.GetRightAdjacentSlot());

        // Direction names are matched with their capitals, so "left" finds nothing and gives null.
        Assert.Equal(
            [grid.SlotAt(1, 1), grid.SlotAt(1, 3), grid.SlotAt(0, 2), grid.SlotAt(2, 2), null],
            new[] { "Left", "Right", "Up", "Down", "left" }.Select(slot.GetAdjacentSlot));
    }

    /// <summary>
    /// Rows run 0 to 3 and columns 0 to 4; each case steps just past one side and must give null,
    /// not an exception or a slot from the next row.
    /// </summary>
    [Theory]
    [InlineData(-1, 0)]
    [InlineData(4, 0)]
    [InlineData(0, -1)]
    [InlineData(0, 5)]
    public void There_is_no_slot_past_the_edge_of_the_layout(int row, int column)
    {
        LoadLevel(Board3x2);
        Assert.Null(Level.grid!.SlotAt(row, column));
    }

    [Theory]
    [InlineData(0.5f, 0f)]
    [InlineData(0f, -0.5f)]
    [InlineData(0.5f, -0.5f)]
    public void An_object_halfway_between_slots_snaps_to_the_one_first_in_the_list(float dx, float dz)
    {
        LoadLevel(Board3x2, activate: false);
        // Cell 0,1 is row 2, column 1 of the layout. The offsets put the piece level with the slot
        // to the right, the one below, or both and their diagonal; the tie goes to the slot that
        // comes first in the list.
        var origin = LevelBuilder.CellPosition(Level.grid!, new BoardCell(0, 1));
        var piece = AddGridObject(origin + new Vector3(dx, 0, dz));

        Activate();

        var expected = Level.grid!.SlotOf(new BoardCell(0, 1))!;
        // Snapping links both ways, slot to piece and piece to slot, and moves the piece onto the
        // slot's exact position.
        Assert.Same(expected, piece.slot);
        Assert.Same(piece, expected.gridObject);
        Assert.Equal(expected.Transform.Position, piece.Transform.Position);
    }

    [Fact]
    public void A_slot_inactive_when_the_grid_wakes_is_never_nearest_but_still_a_neighbour()
    {
        LoadLevel(Board3x2, activate: false);
        var grid = Level.grid!;
        var switchedOff = grid.SlotOf(new BoardCell(2, 1))!;
        switchedOff.SceneObject.SetActive(false);
        // The piece lies 0.1 from the slot that is off, 0.9 from the rim slot on its right and 1.1
        // from the slot on its left, so with its own slot out of the search it goes to the rim.
        var piece = AddGridObject(switchedOff.Transform.Position + new Vector3(0.1f, 0, 0));

        Activate();
        // Switching the slot back on does not add it to slotsList, which was filled on waking; the
        // neighbour lookup finds it all the same.
        switchedOff.SceneObject.SetActive(true);

        Assert.DoesNotContain(switchedOff, grid.slotsList);
        Assert.Same(grid.SlotAt(2, 4), piece.slot);
        Assert.Same(switchedOff, grid.SlotOf(new BoardCell(1, 1))!.GetRightAdjacentSlot());
    }

    [Fact]
    public void An_object_placed_with_its_slot_keeps_it_and_stays_where_it_is()
    {
        LoadLevel(Board3x2, activate: false);
        var slot = Level.grid!.SlotOf(new BoardCell(1, 0))!;
        var where = new Vector3(7, 0, 7);
        var piece = AddGridObject(where);
        // A slot given before waking turns the search off: the piece is not moved, and the slot is
        // not told about it, so its gridObject stays null.
        piece.slot = slot;

        Activate();

        Assert.Same(slot, piece.slot);
        Assert.Equal(where, piece.Transform.Position);
        Assert.Null(slot.gridObject);
    }

    [Fact]
    public void Load_scene_by_number_asks_for_the_scene_of_that_name()
    {
        LoadLevel(Board3x2);
        SceneManager.Register("3", () => new SceneObject("Scene three"));

        BrickSlide.ins!.LoadScene(3);
        // The scene asked for becomes the active one in the next step, not within the call.
        Host.Step();

        Assert.Equal("3", SceneManager.ActiveSceneName);
    }

    private static BoundaryObject Walls(LevelBlueprint level, int row, int column) =>
        level.grid!.SlotAt(row, column)!.gridObject!.GetComponent<BoundaryObject>()!;

    /// <summary>How far a wall runs past its piece's edge towards -z / +z (a vertical wall) or -x / +x (a horizontal one).</summary>
    private static (float, float) Reach(SceneObject wall, bool vertical)
    {
        var t = wall.Transform;
        var (centre, length) = vertical ? (t.LocalPosition.Z, t.LocalScale.Z) : (t.LocalPosition.X, t.LocalScale.X);
        // A piece is one unit wide, so its edges lie 0.5 from its middle. A wall 1.1 long centred
        // at -0.05 gives 0.55 + 0.05 - 0.5 = 0.1 on the negative side and 0.55 - 0.05 - 0.5 = 0 on
        // the positive. Rounding to three places takes out float error, so the thickness it is
        // compared with must have no more than three decimals.
        return (MathF.Round((length / 2) - centre - 0.5f, 3), MathF.Round((length / 2) + centre - 0.5f, 3));
    }

    private GridObject AddGridObject(Vector3 position)
    {
        GridObject? piece = null;
        // The object is made inside Build and handed out through the captured variable. It sits
        // under the level, so in a level that is still inactive it waits for Activate before it
        // looks for a slot.
        Host.Engine.Build(() =>
        {
            var so = new SceneObject("Piece", Level.Transform);
            so.Transform.Position = position;
            piece = so.AddComponent<GridObject>();
        });
        return piece!;
    }
}
