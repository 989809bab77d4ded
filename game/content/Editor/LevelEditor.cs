using System.Globalization;
using System.Numerics;
using Game.Board;
using Game.Content.Scenes;
using Game.Content.Solving;
using Game.Shell;
using Platform;
using Platform.UI;

namespace Game.Content.Editor;

/// <summary>
/// The editor at work: the level being built, the tool and the brick settings in hand, and the
/// board it shows. A click on a cell uses the tool there; every change rebuilds the board through
/// the level builder (the grid's own authoring step lays it out), so the editor shows exactly
/// what the game will play.
/// </summary>
public sealed class LevelEditor : Behaviour
{
    /// <summary>Interface units per world unit of the canvas of clickable cells.</summary>
    public const float UnitsPerCell = 100f;

    /// <summary>The clickable cells float this high, above every piece, so clicks reach them first.</summary>
    public const float CellsHeight = 1.4f;

    private static readonly BrickSlide.Colors[] Colours = Enum.GetValues<BrickSlide.Colors>();
    private static readonly Brick.Directions[] Arrows = [Brick.Directions.Both, Brick.Directions.Horizontal, Brick.Directions.Vertical, Brick.Directions.None];

    /// <summary>The level survives a test play: coming back from "Main" finds it as it was left.</summary>
    private static EditorLevel? kept;
    private static string? keptFileName;

    private BoardCell? pathStart;
    private Transform? preview;
    private Canvas? cells;

    public EditorLevel level = new();

    /// <summary>The file the level was last saved as, in the own levels' folder; null before the first save.</summary>
    public string? fileName;

    public EditorTool tool = EditorTool.Brick;
    public BrickSlide.Colors colour = BrickSlide.Colors.Red;
    public Brick.Directions arrows = Brick.Directions.Both;
    public Brick.SubDirections oneWay = Brick.SubDirections.All;
    public bool locked;

    public Camera? view;
    public Text? status;

    /// <summary>Called after every change, so the panels can show the new values.</summary>
    public Action? onChanged;

    /// <summary>The cell images of the board now shown, by cell.</summary>
    public Dictionary<BoardCell, Image> CellImages { get; } = [];

    protected override void Awake()
    {
        if (kept is not null)
        {
            level = kept;
            fileName = keptFileName;
        }
    }

    protected override void Start() => Rebuild();

    /// <summary>Opens the editor on an own level, to change it and save it under its own name.</summary>
    public static void Edit(LevelFile file)
    {
        kept = EditorLevel.From(file);
        keptFileName = file.FileName;
        SceneManager.LoadScene(EditorScene.Name);
    }

    /// <summary>Forgets the level kept across a test play; a fresh editor starts empty.</summary>
    public static void Forget()
    {
        kept = null;
        keptFileName = null;
    }

    public void ClickCell(BoardCell cell)
    {
        switch (tool)
        {
            case EditorTool.Brick:
            case EditorTool.Hole:
                var hole = tool == EditorTool.Hole;
                var sub = hole || !Brick.Allows(arrows, Brick.SubDirections.All, oneWay) ? Brick.SubDirections.All : oneWay;
                level.Place(cell, new LegendPiece('?', PieceKind.Brick, colour, arrows, sub, hole, locked));
                break;
            case EditorTool.Ball:
                level.Place(cell, new LegendPiece('?', PieceKind.Ball, colour));
                break;
            case EditorTool.Key:
                level.Place(cell, new LegendPiece('?', PieceKind.Key, colour));
                break;
            case EditorTool.Wall:
                level.Close(cell);
                break;
            case EditorTool.Path when pathStart is { } from:
                pathStart = null;
                level.AddObstacle(from, cell);
                break;
            case EditorTool.Path:
                pathStart = cell;
                Say(GameTexts.Tr("Now click where the obstacle turns back"));
                ShowCells();
                return;
            default:
                level.Clear(cell);
                break;
        }

        Rebuild();
    }

    public void SetTool(EditorTool next)
    {
        tool = next;
        pathStart = null;
        Say(next == EditorTool.Path ? GameTexts.Tr("Click where the obstacle starts") : string.Empty);
        ShowCells();
        onChanged?.Invoke();
    }

    public void NextColour()
    {
        colour = Colours[(Array.IndexOf(Colours, colour) + 1) % Colours.Length];
        onChanged?.Invoke();
    }

    public void NextArrows()
    {
        arrows = Arrows[(Array.IndexOf(Arrows, arrows) + 1) % Arrows.Length];
        oneWay = Brick.SubDirections.All;
        onChanged?.Invoke();
    }

    /// <summary>Steps through the one-way settings the brick's arrows allow: all ways, then each single way.</summary>
    public void NextOneWay()
    {
        var ways = new[] { Brick.SubDirections.All, Brick.SubDirections.Left, Brick.SubDirections.Right, Brick.SubDirections.Up, Brick.SubDirections.Down }
            .Where(w => w == Brick.SubDirections.All || Brick.Allows(arrows, Brick.SubDirections.All, w)).ToArray();
        oneWay = ways[(Array.IndexOf(ways, oneWay) + 1) % ways.Length];
        onChanged?.Invoke();
    }

    public void ToggleLock()
    {
        locked = !locked;
        onChanged?.Invoke();
    }

    public void Resize(int columns, int rows)
    {
        level.Resize(columns, rows);
        Rebuild();
    }

    /// <summary>Changes a limit by <paramref name="step"/>, never below 0: 0 moves or seconds mean no limit.</summary>
    public void ChangeLimit(EditorLimit limit, int step)
    {
        switch (limit)
        {
            case EditorLimit.Moves:
                level.LevelCompleteSteps = Math.Clamp(level.LevelCompleteSteps + step, 0, 99);
                break;
            case EditorLimit.Time:
                level.LevelCompleteTime = Math.Clamp(level.LevelCompleteTime + step, 0, 600);
                break;
            default:
                level.BombCount = Math.Clamp(level.BombCount + step, 0, Screens.GameplayHud.MaxBombs);
                break;
        }

        level.Par = 0;
        onChanged?.Invoke();
    }

    /// <summary>Runs the solver and says the par, or why the level cannot be won; a found par goes into the file.</summary>
    public SolveResult? Solve()
    {
        if (Check() is not { } file)
        {
            return null;
        }

        var result = LevelSolver.Solve(file);
        level.Par = result.Winnable ? result.Par : 0;
        Say(result.Outcome switch
        {
            SolveOutcome.Won => GameTexts.Format("Par {0}: {1} positions searched", result.Par, result.StatesSearched),
            SolveOutcome.GaveUp => GameTexts.Format("Too big to solve: {0}", result.Reason),
            _ => GameTexts.Format("Cannot be won: {0}", result.Reason),
        });
        onChanged?.Invoke();
        return result;
    }

    /// <summary>Writes the level into the own levels' folder, under the name of its first save.</summary>
    public void Save()
    {
        if (Check() is not { } file)
        {
            return;
        }

        if (level.Par == 0 && LevelSolver.Solve(file) is { Winnable: true } result)
        {
            level.Par = result.Par;
            file = file with { Par = result.Par };
        }

        fileName = MyLevels.Save(file, fileName);
        Say(GameTexts.Format("Saved as {0} in My levels", fileName));
    }

    /// <summary>Plays the level in the game at once; the game comes back to the editor afterwards.</summary>
    public void TestPlay()
    {
        if (Check() is not { } file)
        {
            return;
        }

        kept = level;
        keptFileName = fileName;
        MyLevels.Play(file with { FileName = fileName ?? "editor-test.level" }, EditorScene.Name);
    }

    public void Back()
    {
        Forget();
        SceneManager.LoadScene(Flow.LevelUtils.MainScene);
    }

    /// <summary>The level as the game would read it, or null (and the reason on screen) when it cannot be played as it is.</summary>
    public LevelFile? Check()
    {
        var text = LevelWriter.Write(level.ToLevelFile());
        try
        {
            return LevelParser.Parse(text, fileName ?? "my-level.level");
        }
        catch (LevelFormatException error)
        {
            Say(Friendly(error.Problem));
            return null;
        }
    }

    public void Say(string text)
    {
        if (status is not null)
        {
            status.Value = text;
        }
    }

    private static string Friendly(string problem) => problem.Length > 0 ? char.ToUpperInvariant(problem[0]) + problem[1..] : problem;

    private void Rebuild()
    {
        if (preview is not null)
        {
            DestroyImmediate(preview.SceneObject);
        }

        var file = level.ToLevelFile();
        var holder = new SceneObject("Preview");
        preview = holder.Transform;
        var built = LevelBuilder.Build(file, preview);
        built.SceneObject.SetActive(true);
        BuildCells(built);
        Frame();
        onChanged?.Invoke();
    }

    // One invisible button a cell, on a canvas floating above the pieces. Each button lies where
    // the camera's ray to its floor cell meets the canvas, so it covers that cell on screen.
    private void BuildCells(LevelBlueprint built)
    {
        var forward = view is null ? -Vector3.UnitY : Vector3.Transform(Vector3.UnitZ, EngineMath.Euler(SceneParts.CameraTilt, 0, 0));
        var lift = -forward * (CellsHeight / MathF.Max(0.1f, -forward.Y));
        CellImages.Clear();
        var canvasObject = SceneObject.CreateUI("Cells", preview);
        cells = canvasObject.AddComponent<Canvas>();
        cells.RenderMode = RenderMode.WorldSpace;
        canvasObject.RectTransform!.SizeDelta = new Vector2(level.Columns * UnitsPerCell, level.Rows * UnitsPerCell);
        canvasObject.Transform.LocalPosition = lift;
        canvasObject.Transform.LocalEulerAngles = ModelParts.FaceUp;
        canvasObject.Transform.LocalScale = new Vector3(1f / UnitsPerCell);
        for (var r = 0; r < level.Rows; r++)
        {
            for (var c = 0; c < level.Columns; c++)
            {
                var cell = new BoardCell(c, r);
                var centre = built.grid!.SlotOf(cell)!.Transform.Position;
                var image = SceneObject.CreateUI($"Cell {cell}", canvasObject.Transform).AddComponent<Image>();
                image.RectTransform.SizeDelta = new Vector2(UnitsPerCell * 0.96f, UnitsPerCell * 0.96f);
                image.Transform.Position = centre + lift;
                image.SceneObject.AddComponent<Button>().OnClick.AddListener(() => ClickCell(cell));
                CellImages[cell] = image;
            }
        }

        ShowCells();
    }

    // Tints the cells an obstacle can reach, and the start of a path being drawn.
    private void ShowCells()
    {
        var board = PuzzleBoard.From(level.ToLevelFile());
        foreach (var (cell, image) in CellImages)
        {
            image.Color = cell == pathStart ? new Color(1f, 0.8f, 0.2f, 0.45f)
                : board.IsDeadly(board.CellOf(cell)) ? new Color(0.9f, 0.2f, 0.2f, 0.28f)
                : new Color(1, 1, 1, 0);
        }
    }

    // The board sits between the panels above and below it.
    private void Frame()
    {
        if (view is null)
        {
            return;
        }

        var size = MathF.Max((level.Rows * 0.95f) + 1.2f, (level.Columns + 1.2f) / 1.125f);
        view.OrthographicSize = size;
        var rotation = EngineMath.Euler(SceneParts.CameraTilt, 0, 0);
        var lookAt = new Vector3(0, 0, -0.27f * size / MathF.Sin(SceneParts.CameraTilt * MathF.PI / 180f));
        view.Transform.LocalRotation = rotation;
        view.Transform.LocalPosition = lookAt - (Vector3.Transform(Vector3.UnitZ, rotation) * 20f);
    }
}

/// <summary>What a click on a cell does.</summary>
public enum EditorTool
{
    Brick,
    Hole,
    Ball,
    Key,
    Wall,
    Path,
    Erase,
}

/// <summary>The limits the editor's steppers change.</summary>
public enum EditorLimit
{
    Moves,
    Time,
    Bombs,
}
