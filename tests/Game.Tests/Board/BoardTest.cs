using System.Numerics;
using Game.Board;
using Game.Content;
using Game.Flow;
using Game.Tests.Shell;
using Platform;
using Platform.UI;
using TestKit;

namespace Game.Tests.Board;

/// <summary>
/// A puzzle scene for board tests: a camera looking down on one level built from level text, the
/// board root, and a gameplay screen whose move counter is shown only when a limit is given.
/// Input goes in as real swipes on the bricks' canvases.
/// </summary>
public abstract class BoardTest : EngineTest
{
    protected LevelBlueprint Level { get; private set; } = null!;

    protected GameplayScreen Screen { get; private set; } = null!;

    protected Text Counter { get; private set; } = null!;

    protected List<string> Moves { get; } = [];

    protected LevelBlueprint LoadLevel(string text, int? moveLimit = null, bool activate = true)
    {
        FoodObjecDragDetector.dragTime = 0;
        LoadScene(() =>
        {
            var camera = new SceneObject("Main Camera") { Tag = "MainCamera" };
            camera.Transform.Position = new Vector3(0, 20, 0);
            camera.Transform.LocalEulerAngles = new Vector3(90, 0, 0);
            camera.AddComponent<Camera>().OrthographicSize = 5;

            ShellScene.AddRunner();
            var levels = new SceneObject("Levels");
            levels.AddComponent<BrickSlide>();
            Level = LevelBuilder.Build(LevelParser.Parse(text, "test.level"), levels.Transform);

            var ui = SceneObject.CreateUI("Gameplay");
            ui.AddComponent<Canvas>();
            Screen = ui.AddComponent<GameplayScreen>();
            var panel = SceneObject.CreateUI("Steps Panel", ui.Transform);
            Counter = SceneObject.CreateUI("Steps", panel.Transform).AddComponent<Text>();
            Counter.RaycastTarget = false;
            Screen.levelCompleteSteps = Counter;
            panel.SetActive(moveLimit is not null);
            Counter.Value = moveLimit?.ToString(System.Globalization.CultureInfo.InvariantCulture) ?? "0";
            Screen.tapOnDifferentCubeNotification = SceneObject.CreateUI("Tap another", ui.Transform);
            Screen.tapOnDifferentCubeNotification.SetActive(false);
        });

        if (activate)
        {
            Activate();
        }

        return Level;
    }

    /// <summary>Wakes the level (its grid takes over the board) and lets its pieces find their slots.</summary>
    protected void Activate()
    {
        Level.SceneObject.SetActive(true);

        // Past the shared pause that the detectors keep from the start of the application.
        Host.StepSeconds(FoodObjecDragDetector.DragPause + 0.05);
        foreach (var brick in Level.bricks)
        {
            var symbol = brick.Name.Split(' ')[1];
            brick.onBrickMove += () => Moves.Add(symbol);
        }
    }

    protected Brick BrickNamed(char symbol) => Level.bricks.Single(b => b.Name.StartsWith($"Brick {symbol} ", StringComparison.Ordinal));

    protected BoardCell CellOf(Brick brick)
    {
        var slot = brick.gridObject!.slot!;
        return new BoardCell(slot.Column - 1, slot.Row - 1);
    }

    protected static Vector2 ScreenPoint(Vector3 world)
    {
        var p = Camera.Main!.WorldToScreenPoint(world);
        return new Vector2(p.X, p.Y);
    }

    /// <summary>A press on the brick's top and one drag event of <paramref name="delta"/> pixels, then a release.</summary>
    protected void Swipe(Brick brick, Vector2 delta, int events = 1)
    {
        var from = ScreenPoint(brick.Transform.Position + new Vector3(0, BrickPrefab.Height, 0));
        Host.Swipe(from, from + delta, events);
    }

    protected void Swipe(Brick brick, string direction) => Swipe(brick, direction switch
    {
        "Left" => new Vector2(-120, 0),
        "Right" => new Vector2(120, 0),
        "Up" => new Vector2(0, 120),
        "Down" => new Vector2(0, -120),
        _ => throw new ArgumentOutOfRangeException(nameof(direction), direction, "a direction is Left, Right, Up or Down"),
    });

    /// <summary>Lets a slide finish and the shared pause between moves pass.</summary>
    protected void Settle() => Host.StepSeconds(0.3);

    /// <summary>A square board of <paramref name="size"/> with one brick 'B' in the middle and its ball in a corner.</summary>
    protected static string CentredBrick(int size, string arrows = "both")
    {
        var rows = new List<string>();
        for (var r = 0; r < size; r++)
        {
            var cells = Enumerable.Range(0, size).Select(c => (c, r) == (size / 2, size / 2) ? "B" : (c, r) == (0, 0) ? "o" : ".");
            rows.Add("  " + string.Join(' ', cells));
        }

        return $"size: {size} x {size}\nlegend:\n  B = brick blue {arrows} hole\n  o = ball blue\nboard:\n{string.Join('\n', rows)}\n";
    }
}
