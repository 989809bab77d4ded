/*
 * Checks the way from level files on disk to objects in a scene. LevelLibrary reads and caches the
 * parsed files, LevelBuilder turns one into a LevelBlueprint, and LevelLoader.FillLevels does this
 * for a whole folder under one root. The levels are built inactive; a grid becomes Grid.ins, and
 * pieces take their slots, only once a level is activated and the engine has stepped. Tests with
 * their own files use a temporary folder and delete it in a finally block.
 */
using Game.Board;
using Game.Content;
using Platform;
using TestKit;

namespace Game.Tests.Board;

public sealed class LevelLoaderTests : EngineTest
{
    [Fact]
    public void Every_shipped_level_becomes_an_inactive_child_in_play_order_with_its_pieces()
    {
        IReadOnlyList<LevelBlueprint> built = [];
        Transform levels = null!;
        // FillLevels creates scene objects, so it runs inside the scene's build callback and its
        // results are carried out in captured variables.
        LoadScene(() =>
        {
            levels = new SceneObject("Levels").Transform;
            built = LevelLoader.FillLevels(levels);
        });

        var files = LevelLibrary.LoadAll();
        Assert.Equal(files.Select(f => Path.GetFileNameWithoutExtension(f.FileName)), levels.Children.Select(c => c.Name));
        Assert.All(levels.Children, c => Assert.False(c.SceneObject.ActiveSelf));
        Assert.NotNull(levels.SceneObject.GetComponent<BrickSlide>());
        // With every level inactive no grid has woken yet, so there is no current grid until the
        // first level is switched on below.
        Assert.Null(Grid.ins);

        for (var i = 0; i < built.Count; i++)
        {
            var level = built[i];
            var file = level.file!;
            Assert.Equal(files[i].FileName, file.FileName);
            Assert.Equal(file.Bricks.Count, level.bricks.Count);
            Assert.Equal(file.Balls.Count, level.balls.Count);
            Assert.Equal(file.Keys.Count, level.keys.Count);
            Assert.Equal(file.Obstacles.Count, level.obstacles.Count);
            // The lock model is compared brick by brick, in file order: it shows on the locked
            // bricks and is off on the others.
            Assert.Equal(file.Bricks.Select(b => b.Locked), level.bricks.Select(b => b.lockModel!.ActiveSelf));
        }

        var first = built[0];
        first.SceneObject.SetActive(true);
        Host.Step(2);
        Assert.Same(first.grid, Grid.ins);
        for (var b = 0; b < first.bricks.Count; b++)
        {
            // The built bricks keep the order of the file's list, so one index serves both; each
            // brick must have settled on the slot of the cell the file gave it.
            Assert.Same(first.grid!.SlotOf(first.file!.Bricks[b].Cell), first.bricks[b].gridObject!.slot);
        }
    }

    [Fact]
    public void The_main_scene_holds_every_shipped_level_and_the_board_root()
    {
        // The scene is loaded by name, so the game's content has to be registered before the call.
        GameContent.Register();
        Host.LoadScene(Game.Content.Scenes.MainScene.Name);

        var levels = Assert.Single(EngineObject.FindObjectsOfType<BrickSlide>()).Transform;
        Assert.Equal("Levels", levels.Name);
        Assert.Equal(LevelLibrary.LoadAll().Count, levels.ChildCount);
        Assert.All(levels.Children, c => Assert.NotNull(c.SceneObject.GetComponent<LevelBlueprint>()));
        Assert.Equal(BrickSlide.StartingCoins, Settings.GetInt(BrickSlide.CoinsKey));
    }

    [Fact]
    public void A_malformed_file_is_logged_with_its_position_and_builds_nothing_while_the_others_load()
    {
        var folder = Directory.CreateTempSubdirectory("levels-").FullName;
        var good = "size: 2 x 1\nlegend:\n  B = brick blue horizontal hole\n  o = ball blue\nboard:\n  B o\n";
        File.WriteAllText(Path.Combine(folder, "01-good.level"), good);
        File.WriteAllText(Path.Combine(folder, "02-bad.level"), good.Replace("B o", "B o B", StringComparison.Ordinal));
        File.WriteAllText(Path.Combine(folder, "03-good.level"), good);
        Transform levels = null!;
        try
        {
            LoadScene(() =>
            {
                levels = new SceneObject("Levels").Transform;
                LevelLoader.FillLevels(levels, folder);
            });
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }

        // FillLevels logs the bad file and goes on, so the file after it in the order is loaded as
        // well.
        Assert.Equal(["01-good", "03-good"], levels.Children.Select(c => c.Name));
        var error = Assert.Single(LogCapture.Texts(LogLevel.Error));
        Assert.Contains("02-bad.level:6:7: 'B' is off the board", error);
    }

    [Fact]
    public void A_level_file_is_parsed_once_until_it_changes_on_disk()
    {
        var folder = Directory.CreateTempSubdirectory("levels-").FullName;
        var path = Path.Combine(folder, "01-one.level");
        const string Level = "title: First\nsize: 2 x 1\nlegend:\n  B = brick blue horizontal hole\n  o = ball blue\nboard:\n  B o\n";
        try
        {
            File.WriteAllText(path, Level);
            var first = Assert.Single(LevelLibrary.LoadAll(folder));
            // The same object comes back, which shows that the second load did not parse the file
            // again.
            Assert.Same(first, Assert.Single(LevelLibrary.LoadAll(folder)));

            // Edited (even to a text of the same length), the file is read again.
            File.WriteAllText(path, Level.Replace("First", "Again", StringComparison.Ordinal));
            // "First" and "Again" have the same length, so size cannot give the edit away. The
            // time is pushed on by a second because two quick writes may otherwise carry the same
            // timestamp.
            File.SetLastWriteTimeUtc(path, File.GetLastWriteTimeUtc(path).AddSeconds(1));
            Assert.Equal("Again", Assert.Single(LevelLibrary.LoadAll(folder)).Title);

            // A file that turned bad is reported again on every load, not only on the first.
            File.WriteAllText(path, Level.Replace("B o", "B o B", StringComparison.Ordinal));
            // Without a callback a bad file throws; with one, LoadAll passes the problem to it and
            // returns.
            Assert.Throws<LevelFormatException>(() => LevelLibrary.LoadAll(folder));
            var reported = 0;
            LevelLibrary.LoadAll(folder, _ => reported++);
            LevelLibrary.LoadAll(folder, _ => reported++);
            Assert.Equal(2, reported);
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    [Fact]
    public void An_obstacle_starts_on_its_first_cell_and_its_path_ends_are_given_in_its_parent_space()
    {
        LevelBlueprint level = null!;
        LoadScene(() =>
        {
            var levels = new SceneObject("Levels");
            // The root is moved off the origin so that world and parent space differ; a world
            // position passed off as a local one would then fail the checks below.
            levels.Transform.Position = new System.Numerics.Vector3(3, 0, -2);
            level = LevelBuilder.Build(LevelParser.Parse("size: 3 x 2\nlegend:\n  B = brick blue both hole\n  o = ball blue\nboard:\n  B . o\n  . . .\nobstacle: 0,1 to 2,1\n", "o.level"), levels.Transform);
        });
        var obstacle = Assert.Single(level.obstacles);
        var space = obstacle.Transform.Parent!;

        Assert.Equal(LevelBuilder.CellPosition(level.grid!, new BoardCell(0, 1)), obstacle.Transform.Position);
        // An animation of the local position can start from this point without a jump, because it
        // equals where the obstacle already stands.
        Assert.Equal(obstacle.Transform.LocalPosition, level.LocalPointOf(new BoardCell(0, 1), space));
        Assert.Equal(space.InverseTransformPoint(LevelBuilder.CellPosition(level.grid!, new BoardCell(2, 1))), level.LocalPointOf(new BoardCell(2, 1), space));
        Assert.Equal(BoardLayers.Pickups, obstacle.Layer);
        Assert.True(obstacle.GetComponent<BoxCollider>()!.IsTrigger);
    }

    /// <summary>
    /// The two floats bound the curve at half time: linear and smooth must be at 0.5, an ease in at
    /// or below it, an ease out at or above it. The ends are 0 and 1 for each ease.
    /// </summary>
    [Theory]
    [InlineData(ObstacleEase.Linear, 0.5f, 0.5f)]
    [InlineData(ObstacleEase.Smooth, 0.5f, 0.5f)]
    [InlineData(ObstacleEase.EaseIn, 0f, 0.5f)]
    [InlineData(ObstacleEase.EaseOut, 0.5f, 1f)]
    public void Obstacle_eases_run_from_start_to_end(ObstacleEase ease, float midLow, float midHigh)
    {
        var curve = LevelBlueprint.CurveOf(ease);

        Assert.Equal(0f, curve.Evaluate(0), 4);
        Assert.Equal(1f, curve.Evaluate(1), 4);
        Assert.InRange(curve.Evaluate(0.5f), midLow - 0.001f, midHigh + 0.001f);
        Assert.True(curve.Evaluate(0.25f) < curve.Evaluate(0.75f));
    }
}
