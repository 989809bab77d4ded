/*
 * Plays each shipped level from its solution file through the win, the claim and the strip to the
 * next level. Levels supplies the file names, and other test classes reuse it for their own cases.
 * A level's place in the ordinal file order doubles as the progress count that loads it, so the
 * sort here has to match the order the game uses.
 */
using Game.Board;
using Game.Content;
using Game.Flow;
using Platform;

namespace Game.Tests.Flow;

/// <summary>Every shipped level is won from its solution file, paid for, and followed by the next level.</summary>
public sealed class ShippedLevelsTests : FlowTest
{
    public static TheoryData<string> Levels()
    {
        var data = new TheoryData<string>();
        foreach (var file in Directory.GetFiles(LevelLibrary.Folder, "*" + LevelLibrary.Extension).Order(StringComparer.Ordinal))
        {
            data.Add(Path.GetFileName(file));
        }

        return data;
    }

    [Theory]
    [MemberData(nameof(Levels))]
    public void The_level_is_won_from_its_solution_and_the_next_level_starts(string levelFile)
    {
        var files = Directory.GetFiles(LevelLibrary.Folder, "*" + LevelLibrary.Extension).Order(StringComparer.Ordinal).Select(Path.GetFileName).ToList();
        var index = files.IndexOf(levelFile);
        var solution = Solution.Read(SolutionPath(levelFile));
        // Completing index levels makes the game open the file at that index, which the next line
        // confirms.
        LoadMain(index);
        Assert.Equal(levelFile, Blueprint.file!.FileName);
        // Checked before playing, so a solution that is too long fails with its own line instead
        // of as a missed win.
        solution.CheckMoveLimit(Blueprint.file.LevelCompleteSteps);
        StepPastOpening();
        var coins = Settings.GetInt(BrickSlide.CoinsKey);

        Play(solution);

        Assert.True(Host.StepUntil(() => Shown(RewardScreen), 12), $"{levelFile}: the level is not won after its solution");
        Assert.False(Shown(Gameplay.gameoverScreen), $"{levelFile}: the game-over screen shows");
        Host.StepSeconds(0.5);

        Tap(RewardScreen.claimBtn!.GetComponent<Platform.UI.Button>()!);
        Assert.Equal(coins + LevelCompleteScreen.Reward, Settings.GetInt(BrickSlide.CoinsKey));
        Assert.True(Host.StepUntil(() => Shown(SelectScreen), 4), $"{levelFile}: the level strip does not show after the payout");
        Assert.True(Host.StepUntil(() => LevelUtils.ins?.activeLevel is { } next && next.SceneObject.GetComponent<LevelBlueprint>()!.file!.FileName != levelFile, 8)
            || files.Count == 1, $"{levelFile}: the next level does not start");
        Assert.Equal(index + 1, LevelUtils.GetLevelsCompletedCount());
        // After the last file the game starts over: with 10 files, index 9 leads to files[0],
        // while the stored progress goes on to 10.
        Assert.Equal(files[(index + 1) % files.Count], Blueprint.file!.FileName);
    }

    // The solutions live beside the level files in the source tree.
    private static string SolutionPath(string levelFile)
    {
        // Walks up from the test output folder until a parent holds the solution under
        // game/levels.
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir is not null; dir = dir.Parent)
        {
            var candidate = Path.Combine(dir.FullName, "game", "levels", Path.ChangeExtension(levelFile, ".solution"));
            if (File.Exists(candidate))
            {
                return candidate;
            }
        }

        throw new FileNotFoundException($"no solution file beside {levelFile} in game/levels");
    }
}
