/*
 * Wires the editor's screen to a LevelEditor, which holds the state and does the work. Build makes
 * the camera, sound and editor objects first, then each Build… helper adds one band of controls
 * whose clicks call the editor's methods. Helpers whose controls show editor state also add a
 * closure to one shared refresh list. Build hangs that list on the editor's onChanged, so a click
 * changes the editor, the editor raises onChanged, and the closures read the new values back into
 * the labels. The controls keep no level data themselves.
 */
using System.Globalization;
using System.Numerics;
using Game.Board;
using Game.Content.Scenes;
using Game.Content.Style;
using Game.Shell;
using Platform;
using Platform.UI;

namespace Game.Content.Editor;

/// <summary>
/// The level editor ("Editor"): the board in the middle, its size above it, and below it the
/// tools, the brick settings, the limits, and TEST, SOLVE and SAVE. A message line says what the
/// last action did.
/// </summary>
public static class EditorScene
{
    /// <summary>
    /// LevelEditor.Edit loads the scene by this name and TestPlay passes it as the place to come
    /// back to, so the registration has to use the same one.
    /// </summary>
    public const string Name = "Editor";

    // The width of each button of the brick settings row.
    private const float SettingWidth = 250;

    /// <summary>
    /// Anchors as fractions of the parent, x then y: y = 1 is the upper edge, so offsets from Top
    /// are negative and offsets from Bottom positive.
    /// </summary>
    private static readonly Vector2 Top = new(0.5f, 1);
    private static readonly Vector2 Bottom = new(0.5f, 0);
    private static readonly Vector2 Centre = new(0.5f, 0.5f);

    /// <summary>
    /// The order here is the order of the buttons from left to right. The caption is both the key
    /// for translation and, untranslated, the end of the button's object name, as in "ToolBRICK".
    /// </summary>
    private static readonly (EditorTool Tool, string Caption)[] Tools =
    [
        (EditorTool.Brick, "BRICK"), (EditorTool.Hole, "HOLE"), (EditorTool.Ball, "BALL"), (EditorTool.Key, "KEY"),
        (EditorTool.Wall, "WALL"), (EditorTool.Path, "PATH"), (EditorTool.Erase, "ERASE"),
    ];

    public static void Register() => SceneManager.Register(Name, () => Build());

    /// <summary>Builds the scene; the editor it returns is what the tests drive.</summary>
    public static LevelEditor Build()
    {
        // Comes before any label is made: captions are translated once, as each control is built,
        // and most are not looked up again.
        GameLanguage.Apply();
        var camera = SceneParts.Camera(Palette.Backdrop, 6f, Vector3.Zero);
        SceneParts.Sun();
        var shell = new SceneObject("GameUtils");
        // Off, so the source stays silent until something plays a sound through it.
        shell.AddComponent<AudioSource>().PlayOnAwake = false;
        var utils = shell.AddComponent<GameUtils>();
        utils.audioSource = shell.GetComponent<AudioSource>();
        utils.btnSoundDefault = Audio.SoundBank.Click;
        shell.AddComponent<FrameRateController>();

        var editor = new SceneObject("LevelEditor").AddComponent<LevelEditor>();
        // The editor frames the board with this camera and tilts the clickable cells to its view.
        // Without it, Frame does nothing and the cells are laid out as if seen from straight
        // above.
        editor.view = camera;

        var canvas = UiStyle.ScreenCanvas("EditorCanvas");
        var root = UiStyle.Layer(canvas.Transform, "Editor");
        var refresh = new List<Action>();
        BuildHeader(root, editor, refresh);
        BuildTools(root, editor, refresh);
        BuildBrickSettings(root, editor, refresh);
        BuildLimits(root, editor, refresh);
        BuildActions(root, editor);

        var status = UiStyle.Label(root, "Status", GameTexts.Tr("Pick a tool, then click the board"), UiStyle.SmallSize, Palette.Ink, bold: true);
        UiStyle.Place(status.RectTransform, Bottom, new Vector2(1040, 100), new Vector2(0, 690));
        status.RaycastTarget = false;
        editor.status = status;
        // Each closure reads the editor when it runs, not when it was made. The first run comes
        // from the rebuild in the editor's Start, which fills the captions left empty below.
        editor.onChanged = () => refresh.ForEach(r => r());

        var fade = UiStyle.ScreenCanvas("FadeCanvas", sortingOrder: 1000);
        var image = UiStyle.Image(fade.Transform, "Fade", Color.White);
        // The image lies on a canvas sorted above the controls, so it must not catch their clicks.
        image.RaycastTarget = false;
        fade.SceneObject.AddComponent<uiUtils>().fadeImage = image;
        return editor;
    }

    private static void BuildHeader(RectTransform root, LevelEditor editor, List<Action> refresh)
    {
        var title = UiStyle.Panel(root, "TitlePanel", Palette.Cream, new Vector2(560, 130), Top, new Vector2(60, -100), radius: 65, shadow: true);
        title.RaycastTarget = false;
        UiStyle.Label(title.Transform, "Title", GameTexts.Tr("LEVEL EDITOR"), 64, Palette.Ink, bold: true);
        UiStyle.Button(root, "BackBtn", GameTexts.Tr("BACK"), Palette.Berry, new Vector2(220, 120), new Vector2(0, 1), new Vector2(140, -100), editor.Back);

        // The level's size is read at the click, so the step starts from the current size even
        // after the editor took over a kept level. No range is checked here; the label shows
        // whatever size the level has after Resize.
        var size = Stepper(root, "Width", GameTexts.Tr("WIDE"), new Vector2(-260, -250), Top, () => editor.Resize(editor.level.Columns - 1, editor.level.Rows), () => editor.Resize(editor.level.Columns + 1, editor.level.Rows));
        var height = Stepper(root, "Height", GameTexts.Tr("HIGH"), new Vector2(260, -250), Top, () => editor.Resize(editor.level.Columns, editor.level.Rows - 1), () => editor.Resize(editor.level.Columns, editor.level.Rows + 1));
        refresh.Add(() =>
        {
            size.Value = Number(editor.level.Columns);
            height.Value = Number(editor.level.Rows);
        });
    }

    private static void BuildTools(RectTransform root, LevelEditor editor, List<Action> refresh)
    {
        for (var i = 0; i < Tools.Length; i++)
        {
            // Declared inside the loop, so each button's closures keep their own tool.
            var (tool, caption) = Tools[i];
            // i - 3 centres seven buttons: the first lies at -450, the fourth at 0, the last at
            // 450. Another entry in Tools needs a new offset here. A step of 150 leaves 6 units
            // between buttons 144 wide.
            var button = UiStyle.Button(root, "Tool" + caption, GameTexts.Tr(caption), Palette.Teal, new Vector2(144, 110), Bottom, new Vector2((i - 3) * 150, 580), () => editor.SetTool(tool), UiStyle.SmallSize - 8);
            var face = button.TargetGraphic as Image;
            refresh.Add(() =>
            {
                if (face is not null)
                {
                    face.Color = editor.tool == tool ? Palette.Coral : Palette.Teal;
                }
            });
        }
    }

    private static void BuildBrickSettings(RectTransform root, LevelEditor editor, List<Action> refresh)
    {
        var colour = UiStyle.Button(root, "ColourBtn", string.Empty, BoardPalette.Of(editor.colour), new Vector2(SettingWidth, 110), Bottom, new Vector2(-390, 440), editor.NextColour, UiStyle.SmallSize);
        var arrows = UiStyle.Button(root, "ArrowsBtn", string.Empty, Palette.InkSoft, new Vector2(SettingWidth, 110), Bottom, new Vector2(-130, 440), editor.NextArrows, UiStyle.SmallSize);
        var oneWay = UiStyle.Button(root, "OneWayBtn", string.Empty, Palette.InkSoft, new Vector2(SettingWidth, 110), Bottom, new Vector2(130, 440), editor.NextOneWay, UiStyle.SmallSize);
        var locked = UiStyle.Button(root, "LockBtn", string.Empty, Palette.InkSoft, new Vector2(SettingWidth, 110), Bottom, new Vector2(390, 440), editor.ToggleLock, UiStyle.SmallSize);
        // All four are redrawn together because one click can change two of them: NextArrows also
        // sets the one-way setting back to All.
        refresh.Add(() =>
        {
            // The enum name alone would give "DARKBROWN", without the space.
            ShowSetting(colour, GameTexts.Tr(editor.colour == BrickSlide.Colors.DarkBrown ? "DARK BROWN" : editor.colour.ToString().ToUpperInvariant()));
            if (colour.TargetGraphic is Image face)
            {
                face.Color = BoardPalette.Of(editor.colour);
            }

            ShowSetting(arrows, GameTexts.Tr(editor.arrows.ToString().ToUpperInvariant()));
            // The whole phrase is the translation key: Left becomes "ONLY LEFT" before it is
            // looked up.
            ShowSetting(oneWay, GameTexts.Tr(editor.oneWay == Brick.SubDirections.All ? "ALL WAYS" : "ONLY " + editor.oneWay.ToString().ToUpperInvariant()));
            ShowSetting(locked, GameTexts.Tr(editor.locked ? "LOCKED" : "NO LOCK"));
        });
    }

    private static void BuildLimits(RectTransform root, LevelEditor editor, List<Action> refresh)
    {
        var moves = Stepper(root, "Moves", GameTexts.Tr("MOVES"), new Vector2(-350, 300), Bottom, () => editor.ChangeLimit(EditorLimit.Moves, -1), () => editor.ChangeLimit(EditorLimit.Moves, 1), 340);
        // Steps of ten; ChangeLimit clamps the result to 0..600, so a minus at 0 leaves it at 0.
        var time = Stepper(root, "Time", GameTexts.Tr("TIME"), new Vector2(0, 300), Bottom, () => editor.ChangeLimit(EditorLimit.Time, -10), () => editor.ChangeLimit(EditorLimit.Time, 10), 340);
        var bombs = Stepper(root, "Bombs", GameTexts.Tr("BOMBS"), new Vector2(350, 300), Bottom, () => editor.ChangeLimit(EditorLimit.Bombs, -1), () => editor.ChangeLimit(EditorLimit.Bombs, 1), 340);
        refresh.Add(() =>
        {
            // 0 means no limit for moves and time, hence the dash. For bombs it is a real count
            // and is shown as 0.
            moves.Value = editor.level.LevelCompleteSteps == 0 ? "-" : Number(editor.level.LevelCompleteSteps);
            time.Value = editor.level.LevelCompleteTime == 0 ? "-" : Number(editor.level.LevelCompleteTime);
            bombs.Value = Number(editor.level.BombCount);
        });
    }

    /// <summary>
    /// Takes no refresh list, since these captions never change; results appear in the status line.
    /// </summary>
    private static void BuildActions(RectTransform root, LevelEditor editor)
    {
        UiStyle.Button(root, "TestBtn", GameTexts.Tr("TEST"), Palette.Teal, new Vector2(320, 140), Bottom, new Vector2(-340, 140), editor.TestPlay, UiStyle.HeadingSize);
        // Solve returns a result, so it needs a lambda to serve as an Action; the value is dropped
        // because Solve has already reported it.
        UiStyle.Button(root, "SolveBtn", GameTexts.Tr("SOLVE"), Palette.Gold, new Vector2(320, 140), Bottom, new Vector2(0, 140), () => editor.Solve(), UiStyle.HeadingSize);
        UiStyle.Button(root, "SaveBtn", GameTexts.Tr("SAVE"), Palette.Coral, new Vector2(320, 140), Bottom, new Vector2(340, 140), editor.Save, UiStyle.HeadingSize);
    }

    /// <summary>A cream pill with a caption, a minus and a plus; the value label in the middle is returned.</summary>
    private static Text Stepper(RectTransform root, string name, string caption, Vector2 offset, Vector2 anchor, Action minus, Action plus, float width = 460)
    {
        // Both text boxes below are 200 units narrower than the pill, leaving room at the ends for
        // the two buttons: 260 of 460, or 140 of 340.
        var pill = UiStyle.Panel(root, name, Palette.Cream, new Vector2(width, 110), anchor, offset, radius: 55, shadow: true);
        pill.RaycastTarget = false;
        var label = UiStyle.Label(pill.Transform, "Caption", caption, UiStyle.SmallSize - 10, Palette.InkSoft, bold: true);
        UiStyle.Place(label.RectTransform, Centre, new Vector2(width - 200, 40), new Vector2(0, 30));
        label.RaycastTarget = false;
        var value = UiStyle.Label(pill.Transform, "Value", "0", UiStyle.CaptionSize, Palette.Ink, bold: true);
        UiStyle.Place(value.RectTransform, Centre, new Vector2(width - 200, 60), new Vector2(0, -14));
        value.RaycastTarget = false;
        UiStyle.Button(pill.Transform, "Minus", "-", Palette.Coral, new Vector2(90, 90), new Vector2(0, 0.5f), new Vector2(55, 0), minus, UiStyle.HeadingSize);
        UiStyle.Button(pill.Transform, "Plus", "+", Palette.Teal, new Vector2(90, 90), new Vector2(1, 0.5f), new Vector2(-55, 0), plus, UiStyle.HeadingSize);
        return value;
    }

    /// <summary>
    /// Depends on UiStyle.Button making the label its second child; a change to that order breaks
    /// the settings row.
    /// </summary>
    private static Text Caption(Button button) => button.Transform.GetChild(1).SceneObject.GetComponent<Text>()!;

    /// <summary>
    /// Fits the text to the button's width, since translated captions vary in length.
    /// </summary>
    private static void ShowSetting(Button button, string text) => UiStyle.FitOneLine(Caption(button), text, UiStyle.SmallSize, SettingWidth);

    private static string Number(int value) => value.ToString(CultureInfo.InvariantCulture);
}
