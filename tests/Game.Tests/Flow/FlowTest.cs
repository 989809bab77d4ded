using System.Numerics;
using Game.Board;
using Game.Content;
using Game.Content.Screens;
using Game.Flow;
using Game.Tests.Shell;
using Platform;
using Platform.UI;
using TestKit;

namespace Game.Tests.Flow;

/// <summary>
/// Plays the real "Main" the way a player does: the progress set in the stored settings, swipes on
/// the bricks where the camera shows them, taps on the buttons.
/// </summary>
public abstract class FlowTest : EngineTest
{
    protected static int ShippedLevelCount => LevelLibrary.LoadAll().Count;

    /// <summary>Loads "Main" with <paramref name="completed"/> levels done (none stored when null).</summary>
    protected void LoadMain(int? completed = null)
    {
        FoodObjecDragDetector.dragTime = 0;
        if (completed is { } count)
        {
            Settings.SetInt(LevelUtils.LevelsCompletedKey, count);
        }

        MainSceneFixture.LoadMain(Host);

        // The level starts before the first frame's updates.
        Host.Step();
    }

    /// <summary>Loads "Main" with the progress pointing at the shipped level of that file name.</summary>
    protected void LoadMain(string levelFile)
    {
        var names = LevelLibrary.LoadAll().Select(l => l.FileName).ToList();
        var index = names.IndexOf(levelFile);
        Assert.True(index >= 0, $"no shipped level '{levelFile}'");
        LoadMain(index);
    }

    /// <summary>Presses the tester's key with the shortcuts on, as a game started with --tester would have them.</summary>
    protected void TapTesterKey()
    {
        TesterShortcuts.Enabled = true;
        Host.TapKey(TesterShortcuts.Key);
    }

    public override void Dispose()
    {
        TesterShortcuts.Enabled = false;
        base.Dispose();
    }

    protected static GameplayScreen Gameplay => GameplayScreen.ins!;

    protected static Level ActiveLevel => LevelUtils.ins!.activeLevel!;

    protected static LevelBlueprint Blueprint => ActiveLevel.SceneObject.GetComponent<LevelBlueprint>()!;

    protected static bool Shown(Component? component) => component is not null && component.SceneObject.ActiveInHierarchy;

    protected static bool Shown(SceneObject? so) => so is not null && so.ActiveInHierarchy;

    /// <summary>Waits out the opening: count-down (if any), the bricks growing, the shared pause between moves.</summary>
    protected void StepPastOpening() => Host.StepSeconds((ActiveLevel.levelCompleteTime > 0 ? 3 : 0) + 0.3 + (0.02 * Blueprint.bricks.Count) + 0.6);

    protected static Vector2 ScreenPoint(Vector3 world)
    {
        var p = Camera.Main!.WorldToScreenPoint(world);
        return new Vector2(p.X, p.Y);
    }

    protected static Vector2 DirectionDelta(string direction) => direction.ToLowerInvariant() switch
    {
        "left" => new Vector2(-120, 0),
        "right" => new Vector2(120, 0),
        "up" => new Vector2(0, 120),
        "down" => new Vector2(0, -120),
        _ => throw new ArgumentOutOfRangeException(nameof(direction), direction, "a direction is left, right, up or down"),
    };

    /// <summary>A press on the brick's top, one drag of 120 pixels, a release; then the slide and the pause between moves pass.</summary>
    protected void Swipe(Brick brick, string direction)
    {
        var from = ScreenPoint(brick.Transform.Position + new Vector3(0, BrickPrefab.Height, 0));
        Host.Swipe(from, from + DirectionDelta(direction), 1);
        Host.StepSeconds(0.3);
    }

    protected void TapBrick(Brick brick)
    {
        Host.Tap(ScreenPoint(brick.Transform.Position + new Vector3(0, BrickPrefab.Height, 0)));
    }

    protected void Tap(Component element) => Host.Tap(MainSceneFixture.CentreOf(element.Transform));

    protected static Brick BrickAt(BoardCell cell) =>
        Blueprint.bricks.Single(b => b.gridObject?.slot is { } s && s.Column - 1 == cell.Column && s.Row - 1 == cell.Row && b.SceneObject.ActiveInHierarchy);

    protected static Brick BrickNamed(char symbol) =>
        Blueprint.bricks.Single(b => b.Name.StartsWith($"Brick {symbol} ", StringComparison.Ordinal));

    protected static BoardCell CellOf(Brick brick)
    {
        var slot = brick.gridObject!.slot!;
        return new BoardCell(slot.Column - 1, slot.Row - 1);
    }

    protected static LevelCompleteScreen RewardScreen => Gameplay.levelCompleteScreen!;

    protected static LevelSelectScreen SelectScreen => RewardScreen.levelSelectScreen!;

    /// <summary>
    /// Whether every uncollected ball stays high enough to be caught for the next few tenths of a
    /// second, however long the slide under it takes: the moment a player sends the brick.
    /// </summary>
    protected static bool BallsHigh() =>
        EngineObject.FindObjectsOfType<Ball>().Where(b => !b.collected).All(StaysCatchable);

    private static bool StaysCatchable(Ball ball)
    {
        var now = ball.ballAnims![PickupMotion.Bounce.Name]!.Time;
        for (var ahead = 0f; ahead <= 0.3f; ahead += 0.02f)
        {
            if (PickupMotion.HeightAt(now + ahead) < Ball.CatchHeight + 0.02f)
            {
                return false;
            }
        }

        return true;
    }

    /// <summary>Plays every step of <paramref name="solution"/> the way a player would: swipes on the bricks, taps on the bomb button.</summary>
    protected void Play(Solution solution)
    {
        foreach (var step in solution.Steps)
        {
            Play(step, $"{Path.GetFileName(solution.File)}:{step.Line}");
        }
    }

    private void Play(Solution.Step step, string where)
    {
        switch (step.Verb)
        {
            case "wait":
                Host.StepSeconds(step.Seconds);
                return;
            case "bomb":
                Tap(Gameplay.bombPanel!.GetChild(0));
                Assert.True(Gameplay.bombActivated, $"{where}: no bomb could be armed");
                TapBrick(Find(step.Brick, where));
                Host.StepSeconds(0.2);
                return;
            case "catch":
                Assert.True(Host.StepUntil(BallsHigh, 3), $"{where}: the balls never bounce high");
                break;
        }

        Swipe(Find(step.Brick, where), step.Direction);
    }

    private static Brick Find(string name, string where)
    {
        if (Solution.TryCell(name, out var cell))
        {
            return Blueprint.bricks.SingleOrDefault(b => b.SceneObject.ActiveInHierarchy && CellOf(b) == cell)
                ?? throw new InvalidOperationException($"{where}: no brick stands on {cell}");
        }

        var named = Blueprint.bricks.Where(b => b.Name.StartsWith($"Brick {name} ", StringComparison.Ordinal)).ToList();
        return named.Count == 1 ? named[0] : throw new InvalidOperationException($"{where}: '{name}' names {named.Count} bricks; name it by its cell");
    }
}
