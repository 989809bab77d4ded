/*
 * Drives the level editor and the player's own levels the way a player would, by tapping controls
 * and board cells and stepping the host. Press finds a control by its path of names, TapCell turns
 * a cell into a screen point, and OpenEditor brings up a fresh editor scene. Levels pass through
 * real files in MyLevels.Folder, which the tests read back with LevelParser. Editor and play state
 * are reached through static calls, so Dispose resets them before the base class tears down.
 */
using Game.Board;
using Game.Content;
using Game.Content.Editor;
using Game.Flow;
using Game.Tests.Shell;
using Platform;
using Platform.UI;

namespace Game.Tests.Flow;

/// <summary>The editor driven by taps: a level built on the board, solved, saved, played in "Main" and back.</summary>
public sealed class EditorTests : FlowTest
{
    /// <summary>
    /// Looked up on each use, because going to "Main" and back loads the scene again and a kept
    /// reference would point at the old editor.
    /// </summary>
    private static LevelEditor Editor => EngineObject.FindObjectOfType<LevelEditor>()!;

    public override void Dispose()
    {
        LevelEditor.Forget();
        PlaySession.Leave();
        base.Dispose();
    }

    [Fact]
    public void A_level_built_with_taps_is_solved_saved_played_without_coins_and_the_editor_comes_back_with_it()
    {
        OpenEditor();
        Press("Width", "Minus");
        Press("Width", "Minus");
        Press("Height", "Minus");
        Press("Height", "Minus");
        Assert.Equal((3, 3), (Editor.level.Columns, Editor.level.Rows));

        Press("ToolBALL");
        TapCell(new BoardCell(0, 0));
        Press("ToolHOLE");
        TapCell(new BoardCell(2, 2));
        Press("ToolPATH");
        // Two taps with the path tool set the two ends of one patrol, here 1,0 to 1,1, which the
        // saved file holds as a single obstacle.
        TapCell(new BoardCell(1, 0));
        TapCell(new BoardCell(1, 1));
        Press("SolveBtn");

        // The patrol closes the top row's middle: the hole brick goes left along the bottom, then up.
        Assert.Equal("Par 2: ", Editor.status!.Value[..7]);
        Press("SaveBtn");
        var saved = Directory.GetFiles(MyLevels.Folder, "*.level");
        var file = Assert.Single(saved);
        var read = LevelParser.Parse(File.ReadAllText(file), Path.GetFileName(file));
        Assert.Equal((2, 1), (read.Par, read.Obstacles.Count));

        // Taken before playing and compared at the end: winning an own level must change neither
        // the coins nor the count of completed levels.
        var coins = Settings.GetInt(BrickSlide.CoinsKey, 100);
        var progress = LevelUtils.GetLevelsCompletedCount();
        Press("TestBtn");
        Host.StepSeconds(0.2);
        Assert.Equal("Main", Host.Engine.ActiveSceneName);
        Assert.Equal("MY LEVEL", LevelUtils.ins!.levelIndex!.Value);
        StepPastOpening();
        Swipe(Blueprint.bricks[0], "left");
        Assert.True(Host.StepUntil(BallsHigh, 2));
        Swipe(Blueprint.bricks[0], "up");
        Assert.True(Host.StepUntil(() => Shown(RewardScreen), 8), "the own level is not won");
        Assert.False(Shown(RewardScreen.rewardGroup));
        Assert.Equal("DONE", RewardScreen.claimCaption!.Value);
        // Two moves on a par of 2 earn three stars, recorded under the own-level prefix and the
        // file name without its extension.
        Assert.Equal(3, LevelRecords.BestStars(MyLevels.IdPrefix + Path.GetFileNameWithoutExtension(file)));

        Host.StepSeconds(0.5);
        Tap(RewardScreen.claimBtn!.GetComponent<Button>()!);
        Host.StepSeconds(0.2);
        Assert.Equal(EditorScene.Name, Host.Engine.ActiveSceneName);
        Assert.Equal(new LegendPiece('A', PieceKind.Brick, BrickSlide.Colors.Red, Brick.Directions.Both, Hole: true), Editor.level.PieceAt(new BoardCell(2, 2)));
        Assert.Equal((coins, progress), (Settings.GetInt(BrickSlide.CoinsKey, 100), LevelUtils.GetLevelsCompletedCount()));
    }

    [Fact]
    public void A_level_that_cannot_be_played_as_it_stands_says_why_and_is_not_saved()
    {
        OpenEditor();
        Press("ToolBALL");
        TapCell(new BoardCell(1, 1));
        Press("SaveBtn");

        Assert.Equal("Ball 'o' is red, and no red hole brick can collect it", Editor.status!.Value);
        // The folder is tested first because GetFiles throws when it does not exist, and a missing
        // folder also means that nothing was saved.
        Assert.False(Directory.Exists(MyLevels.Folder) && Directory.GetFiles(MyLevels.Folder).Length > 0);

        Press("ToolHOLE");
        Press("ArrowsBtn");
        // With a red hole brick present the earlier complaint no longer applies, so the answer now
        // comes from the search. From the corner of an empty board a brick can only slide from
        // corner to corner, and it never passes over 1,1.
        TapCell(new BoardCell(0, 0));
        Press("SolveBtn");
        Assert.Equal("Cannot be won: no sequence of moves catches every ball", Editor.status.Value);
    }

    [Fact]
    public void The_level_strip_lists_own_levels_and_plays_one_and_its_buttons_keep_the_win()
    {
        MyLevels.Save(LevelParser.Parse("title: Corner\nsize: 3 x 3\nlegend:\n  R = brick red both hole\n  o = ball red\nboard:\n  o . .\n  . . .\n  . . R\n", "corner.level"));
        LoadMain(0);
        StepPastOpening();
        Play(Solution.Read(Path.Combine(RepoLevels, "01-first-steps.solution")));
        Assert.True(Host.StepUntil(() => Shown(RewardScreen), 8));
        Host.StepSeconds(0.5);
        Tap(RewardScreen.claimBtn!.GetComponent<Button>()!);
        Assert.True(Host.StepUntil(() => Shown(SelectScreen), 4));

        Tap(SelectScreen.Transform.Find("MyLevelsBtn")!.GetComponent<Button>()!);
        // Opening the list already counts the win just claimed, and the same value at the end
        // shows that playing an own level adds nothing.
        Assert.Equal(1, LevelUtils.GetLevelsCompletedCount());
        var entry = SelectScreen.Transform.Find("MyLevels")!.Find("Card")!.Find("Play corner.level")!;
        Assert.Equal("Corner", entry.GetComponentInChildren<Text>()!.Value);
        Assert.DoesNotContain(entry.SceneObject.GetComponentsInChildren<Image>().Where(i => i.Name.StartsWith("Star", StringComparison.Ordinal)), s => s.Color == LevelCompleteScreen.EarnedStar);
        // Waits long enough for the strip to move on by itself, which it must not do while the
        // list is open.
        Host.StepSeconds(6);
        Assert.True(Shown(SelectScreen), "the strip went on to the next level behind the list");

        Tap(entry.GetComponent<Button>()!);
        Host.StepSeconds(0.2);
        Assert.Equal("CORNER", LevelUtils.ins!.levelIndex!.Value);
        Assert.Equal("corner.level", Blueprint.file!.FileName);
        Assert.Equal(1, LevelUtils.GetLevelsCompletedCount());
    }

    [Fact]
    public void An_own_level_opened_for_editing_is_saved_back_under_its_own_name()
    {
        MyLevels.Save(LevelParser.Parse("title: Corner\nsize: 3 x 3\nlegend:\n  R = brick red both hole\n  o = ball red\nboard:\n  o . .\n  . . .\n  . . R\n", "corner.level"), "corner.level");
        LevelEditor.Edit(MyLevels.All().Single());
        Host.Step();
        Host.Step();
        Assert.Equal(EditorScene.Name, Host.Engine.ActiveSceneName);
        Assert.Equal("corner.level", Editor.fileName);

        Press("ToolWALL");
        TapCell(new BoardCell(1, 0));
        Press("SaveBtn");

        var saved = LevelParser.Parse(File.ReadAllText(Path.Combine(MyLevels.Folder, "corner.level")), "corner.level");
        // A single file in the folder proves that saving replaced the level instead of adding a
        // second one.
        Assert.Single(Directory.GetFiles(MyLevels.Folder));
        Assert.Equal([new BoardCell(1, 0)], saved.Closed);
        // The new wall at 1,0 blocks up and then left, but left and then up is still open, so the
        // par stays 2.
        Assert.Equal(("Corner", 2), (saved.Title, saved.Par));
    }

    private static string RepoLevels
    {
        get
        {
            // Climbs from the test's output folder until a parent holds game/levels, so the result
            // does not depend on how deep the build output lies. At the root Parent is null, the
            // loop ends and the getter throws.
            for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir is not null; dir = dir.Parent)
            {
                if (Directory.Exists(Path.Combine(dir.FullName, "game", "levels")))
                {
                    return Path.Combine(dir.FullName, "game", "levels");
                }
            }

            throw new DirectoryNotFoundException("no game/levels above the test folder");
        }
    }

    private void OpenEditor()
    {
        // The pause between moves is process-wide real time; a host of an earlier test ran further.
        FoodObjecDragDetector.dragTime = 0;
        // Any remembered editor state is dropped before the scene loads, so each test starts from
        // a new level, and the steps afterwards let the scene come up before anything is tapped.
        LevelEditor.Forget();
        GameContent.Register();
        Host.LoadScene(EditorScene.Name);
        Host.Step();
        Host.Step();
    }

    private void Press(params string[] path)
    {
        var root = EngineObject.FindObjectsOfType<Canvas>().Single(c => c.Name == "EditorCanvas").Transform.Find("Editor")!;
        // Walks down one name at a time from the "Editor" object, so "Width", "Minus" reaches the
        // Minus under Width and not the one under Height. A missing name throws and says under
        // which parent it was sought.
        var target = path.Aggregate(root, (t, name) => t.Find(name) ?? throw new InvalidOperationException($"no '{name}' under '{t.Name}'"));
        Host.Tap(MainSceneFixture.CentreOf(target));
        Host.Step();
    }

    // A tap where the player sees the cell's floor.
    private void TapCell(BoardCell cell)
    {
        var floor = EngineObject.FindObjectOfType<Grid>()!.SlotOf(cell)!.Transform.Position;
        Host.Tap(ScreenPoint(floor));
        Host.Step();
    }
}
