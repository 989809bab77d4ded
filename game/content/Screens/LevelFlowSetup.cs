using System.Numerics;
using Game.Board;
using Game.Content.Style;
using Game.Flow;
using Game.Shell;
using Platform;
using Platform.UI;

namespace Game.Content.Screens;

/// <summary>
/// Gives each built level what the level flow needs: its <see cref="Level"/> with the limits from
/// its file, the notice that announces a new element, the teaching hand of a tutorial, and the
/// behaviours of its balls, keys and obstacles.
/// </summary>
public static class LevelFlowSetup
{
    public const float NoticeSeconds = 4f;

    /// <summary>
    /// Positions the load may search for the par of a level whose file states none (an own level
    /// saved by hand); past it the level is played without stars rather than held up.
    /// </summary>
    public const int ParSearchLimit = 200_000;

    /// <summary>Characters a player reads a second: a long notice stays up long enough to be read.</summary>
    public const float NoticeReadingSpeed = 14f;

    private const float NoticeTextLeft = 220;
    private const float NoticeTextRight = 30;

    /// <summary>Interface units per world unit of the hand's canvas: a swipe of 500 crosses a cell.</summary>
    public const float HandUnitsPerCell = 500f;

    private static readonly Vector2 Centre = new(0.5f, 0.5f);

    public static Level Wire(LevelBlueprint blueprint, RectTransform gameplayScreen)
    {
        var file = blueprint.file ?? throw new InvalidOperationException($"level '{blueprint.Name}' was not built from a file");
        var level = blueprint.SceneObject.AddComponent<Level>();
        level.camZoomVal = file.CamZoomVal;
        level.bombCount = file.BombCount;
        level.levelCompleteTime = file.LevelCompleteTime;
        level.levelCompleteSteps = file.LevelCompleteSteps;
        level.levelId = PlaySession.customLevelId ?? LevelIdOf(file);
        level.par = file.Par > 0 ? file.Par : Solving.LevelSolver.Solve(file, ParSearchLimit) is { Winnable: true } solved ? solved.Par : 0;
        if (file.NewElementUnlocked is { } text)
        {
            level.newElementUnlocked = Notice(gameplayScreen, blueprint.Name, text, besideBomb: file.BombCount > 0);
        }

        PickupMotion.Wire(blueprint);
        if (file.Tutorial.Count > 0)
        {
            AddTutorial(blueprint, file);
        }

        return level;
    }

    /// <summary>The name a level's best stars are kept under: its file name without the extension.</summary>
    public static string LevelIdOf(LevelFile file) => Path.GetFileNameWithoutExtension(file.FileName);

    /// <summary>
    /// A banner under the board, left of the bomb button when the level has bombs and centred
    /// when it has none: a gold "NEW!" tag and the text; it fades after a few seconds. A longer
    /// text gets a smaller type, more lines (the banner grows upwards) and more time to be read.
    /// </summary>
    private static SceneObject Notice(RectTransform screen, string levelName, string text, bool besideBomb)
    {
        var width = besideBomb ? 780 : 960;
        var textWidth = width - NoticeTextLeft - NoticeTextRight;
        var lines = new List<string>();
        TextMetrics.Wrap(text, UiStyle.CaptionSize, true, textWidth, lines);
        var fontSize = lines.Count > 2 ? UiStyle.SmallSize : UiStyle.CaptionSize;
        TextMetrics.Wrap(text, fontSize, true, textWidth, lines);
        var size = new Vector2(width, MathF.Max(170, (lines.Count * fontSize * 1.2f) + 50));
        var root = UiStyle.Place(SceneObject.CreateUI("NewElement " + levelName, screen).RectTransform!, new Vector2(0.5f, 0), size, new Vector2(besideBomb ? -110 : 0, 235 + (size.Y / 2)));
        var group = root.SceneObject.AddComponent<CanvasGroup>();
        group.BlocksRaycasts = false;
        var card = UiStyle.Panel(root, "Card", Palette.Cream, size, Centre, radius: 48, shadow: true);
        card.RaycastTarget = false;
        var tag = UiStyle.Panel(card.Transform, "Tag", Palette.Gold, new Vector2(170, 78), new Vector2(0, 0.5f), new Vector2(110, 0), radius: 39);
        tag.RaycastTarget = false;
        UiStyle.Label(tag.Transform, "New", GameTexts.Tr("NEW!"), UiStyle.SmallSize, Palette.Ink, bold: true);
        var label = UiStyle.Label(card.Transform, "Text", GameTexts.Tr(text), fontSize, Palette.Ink, TextAnchor.MiddleLeft, bold: true);
        label.RectTransform.Stretch(NoticeTextLeft, 10, NoticeTextRight, 10);

        var pop = new AnimationCurve(new Keyframe(0, 0.6f, 0, 0), new Keyframe(0.18f, 1.06f), new Keyframe(0.3f, 1f, 0, 0));
        var animation = root.SceneObject.AddComponent<Animation>();
        animation.Clip = new AnimationClip("NewElement")
            .SetCurve(string.Empty, AnimatedProperty.LocalScaleX, pop)
            .SetCurve(string.Empty, AnimatedProperty.LocalScaleY, pop);
        animation.PlayAutomatically = true;
        var hide = root.SceneObject.AddComponent<HideAfter>();
        hide.seconds = MathF.Max(NoticeSeconds, text.Length / NoticeReadingSpeed);
        hide.group = group;
        root.SceneObject.SetActive(false);
        return root.SceneObject;
    }

    /// <summary>
    /// The tutorial lies on the board as a world-space canvas, so the hand's swipe of 500 units
    /// crosses one cell; the pointer floats above the bricks.
    /// </summary>
    private static void AddTutorial(LevelBlueprint blueprint, LevelFile file)
    {
        var canvas = SceneObject.CreateUI("Tutorial", blueprint.Transform);
        canvas.AddComponent<Canvas>().RenderMode = RenderMode.WorldSpace;
        canvas.RectTransform!.SizeDelta = new Vector2(HandUnitsPerCell, HandUnitsPerCell);
        canvas.Transform.LocalEulerAngles = ModelParts.FaceUp;
        canvas.Transform.LocalScale = new Vector3(1f / HandUnitsPerCell);

        var hand = SceneObject.CreateUI("Hand", canvas.Transform).RectTransform!;
        UiStyle.Place(hand, Centre, new Vector2(10, 10));

        // Local -z of the lying canvas is world up: the pointer hovers over the brick tops.
        var ring = UiStyle.Image(hand, "Press", new Color(1, 1, 1, 0.55f));
        ring.Texture = FlowIcons.Disc;
        ring.RaycastTarget = false;
        UiStyle.Place(ring.RectTransform, Centre, new Vector2(220, 220));
        ring.Transform.LocalPosition = ring.Transform.LocalPosition with { Z = -0.62f * HandUnitsPerCell };
        var pointer = UiStyle.Image(hand, "Pointer", Color.White);
        pointer.Texture = FlowIcons.Hand;
        pointer.RaycastTarget = false;
        UiStyle.Place(pointer.RectTransform, Centre, new Vector2(380, 380), new Vector2(40, -150));
        pointer.Transform.LocalPosition = pointer.Transform.LocalPosition with { Z = -0.7f * HandUnitsPerCell };
        hand.SceneObject.SetActive(false);

        var tutorial = canvas.AddComponent<Tutorial>();
        tutorial.hand = hand;
        foreach (var step in file.Tutorial)
        {
            tutorial.steps.Add(new Tutorial.TutorialStep { brick = blueprint.bricks[step.BrickIndex], moveDirection = step.MoveDirection });
        }
    }
}
