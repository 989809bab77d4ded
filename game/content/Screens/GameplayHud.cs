/*
 * Builds the gameplay screen's widgets and stores most of them in the fields of the GameplayScreen
 * it adds to the same object. That component comes first because the restart and bomb buttons call
 * its methods. The counters, count-down, hints, bomb looks and no-level card are built switched
 * off, and other code shows them by activating them. FlowScene passes the level label, bomb panel
 * and no-level text on to LevelUtils, and HintLayout reuses Hint for its own message.
 */
using System.Numerics;
using Game.Content.Style;
using Game.Flow;
using Game.Shell;
using Platform;
using Platform.UI;

namespace Game.Content.Screens;

/// <summary>
/// What the player sees over the board: the level label, the move counter and timer panels, the
/// 3-2-1 count-down, the bomb panel and its hints, and the restart button. The settings gear is
/// already in the top right corner.
/// </summary>
public sealed class GameplayHud
{
    /// <summary>
    /// BuildBombPanel makes one badge for each count from 1 up to this, so a larger count has no
    /// badge of its own.
    /// </summary>
    public const int MaxBombs = 5;
    /// <summary>
    /// Seconds at which the scale and alpha curves end, which makes it the length of the count-down
    /// clip.
    /// </summary>
    public const float CountDownPop = 0.6f;

    private static readonly Vector2 Centre = new(0.5f, 0.5f);
    private static readonly Vector2 Top = new(0.5f, 1);
    private static readonly Vector2 Bottom = new(0.5f, 0);

    /// <summary>
    /// Private, so that Build is the one way to get an instance and the properties are set from
    /// finished widgets.
    /// </summary>
    private GameplayHud(GameplayScreen screen, Text levelLabel, Transform bombPanel, Text noLevelNotice)
    {
        Screen = screen;
        LevelLabel = levelLabel;
        BombPanel = bombPanel;
        NoLevelNotice = noLevelNotice;
    }

    public GameplayScreen Screen { get; }

    /// <summary>The "LEVEL n" label.</summary>
    public Text LevelLabel { get; }

    public Transform BombPanel { get; }

    /// <summary>The text of the card shown instead of a board when no level can be played; the card is its parent.</summary>
    public Text NoLevelNotice { get; }

    /// <summary>Builds the widgets under <paramref name="screen"/> and wires a <see cref="GameplayScreen"/> on it.</summary>
    public static GameplayHud Build(RectTransform screen, Transform bomb)
    {
        // Added before the widgets, because the button handlers below are bound to this instance.
        var gameplay = screen.SceneObject.AddComponent<GameplayScreen>();
        gameplay.bomb = bomb;

        UiStyle.IconButton(screen, "RestartBtn", FlowIcons.Restart, Palette.Teal, 150, new Vector2(0, 1), new Vector2(110, -110), gameplay.Reload);

        var title = UiStyle.Panel(screen, "LevelPanel", Palette.Cream, new Vector2(520, 130), Top, new Vector2(0, -110), radius: 65, shadow: true);
        title.RaycastTarget = false;
        var levelLabel = UiStyle.Label(title.Transform, "LevelIndex", LevelUtils.LevelLabel(1), 72, Palette.Ink, bold: true);

        // The row spans 205 to 375 below the top edge, which leaves 30 under the level panel,
        // whose foot is at 175. Two counters of 320 take 640 of its 720.
        var counters = UiStyle.Place(SceneObject.CreateUI("Counters", screen).RectTransform!, Top, new Vector2(720, 170), new Vector2(0, -290));
        counters.SceneObject.AddComponent<PanelRow>();
        // The field gets the number's label, not the panel, so showing a counter means activating
        // the label's parent.
        gameplay.levelCompleteSteps = CounterPanel(counters, "StepsPanel", GameTexts.Tr("MOVES"), Palette.Coral);
        gameplay.levelCompleteTimer = CounterPanel(counters, "TimerPanel", GameTexts.Tr("TIME"), Palette.Teal);
        // Replaces the "0" that CounterPanel gives both counters.
        gameplay.levelCompleteTimer.Value = "00:00";

        BuildCountDown(screen, gameplay);
        var bombPanel = BuildBombPanel(screen, gameplay);
        gameplay.bombPanel = bombPanel;
        // With 0 seconds no HideAfter is added, so this hint stays up until other code hides it.
        // The next one waits 2.5 seconds, fades for HideAfter's 0.3 and then switches itself off.
        gameplay.bombNotification = Hint(screen, "BombNotification", GameTexts.Tr("Tap a brick to blow it up"), Palette.Coral, 0);
        gameplay.tapOnDifferentCubeNotification = Hint(screen, "TapOnDifferentCubeNotification", GameTexts.Tr("Hole bricks can't be bombed. Pick another!"), Palette.Berry, 2.5f);
        return new GameplayHud(gameplay, levelLabel, bombPanel, BuildNoLevelCard(screen));
    }

    /// <summary>
    /// Returns the text rather than the card, so a caller writes the reason into it and activates
    /// its parent.
    /// </summary>
    private static Text BuildNoLevelCard(RectTransform screen)
    {
        var size = new Vector2(900, 760);
        var card = UiStyle.Panel(screen, "NoLevelCard", Palette.Cream, size, Centre, radius: UiStyle.PanelRadius, shadow: false);
        card.RaycastTarget = false;
        var ribbon = UiStyle.Panel(card.Transform, "Ribbon", Palette.Berry, new Vector2(760, 140), Top, new Vector2(0, -110), radius: 70);
        ribbon.RaycastTarget = false;
        var title = UiStyle.Label(ribbon.Transform, "Title", string.Empty, 64, Palette.OnColour, bold: true);
        // Sets the heading as well as its size, which is why the label is created empty. The width
        // is the ribbon's 760 less 20 at each side.
        UiStyle.FitOneLine(title, GameTexts.Tr("NO LEVEL TO PLAY"), 64, 760 - 40);
        var text = UiStyle.Label(card.Transform, "Text", string.Empty, UiStyle.CaptionSize, Palette.Ink);
        // The ribbon covers 40 to 180 below the card's top edge, so the inset of 220 keeps the
        // text 40 clear of it.
        text.RectTransform.Stretch(60, 60, 60, 220);
        card.SceneObject.SetActive(false);
        return text;
    }

    /// <summary>A panel with a caption and a big number; the panel (the label's parent) starts hidden.</summary>
    private static Text CounterPanel(RectTransform row, string name, string caption, Color accent)
    {
        var panel = UiStyle.Panel(row, name, Palette.Cream, new Vector2(320, 170), Centre, radius: 44);
        panel.RaycastTarget = false;
        // Moved down by half its own height of 52, the stripe lies flush with the panel's top
        // edge.
        var stripe = UiStyle.Panel(panel.Transform, "Accent", accent, new Vector2(320, 52), Top, new Vector2(0, -26), radius: 26);
        stripe.RaycastTarget = false;
        var label = UiStyle.Label(stripe.Transform, "Caption", caption, UiStyle.SmallSize, Palette.OnColour, bold: true);
        label.RaycastTarget = false;
        var value = UiStyle.Label(panel.Transform, "Value", "0", 76, Palette.Ink, bold: true);
        // Measured from the panel's centre, the number's box reaches up to 31 and the stripe comes
        // down to 33, so the two do not overlap.
        UiStyle.Place(value.RectTransform, Centre, new Vector2(300, 110), new Vector2(0, -24));
        // Hiding is more than looks: GameoverReason reads a visible move counter at "0" as out of
        // moves, and a new counter already says "0". A level without a move limit must keep this
        // panel inactive, or its losses get the wrong reason.
        panel.SceneObject.SetActive(false);
        return value;
    }

    private static void BuildCountDown(RectTransform screen, GameplayScreen gameplay)
    {
        var panel = UiStyle.Layer(screen, "CountDownPanel");
        var glow = UiStyle.Image(panel, "Glow", new Color(1, 1, 1, 0.75f));
        glow.Texture = FlowIcons.Glow;
        glow.RaycastTarget = false;
        UiStyle.Place(glow.RectTransform, Centre, new Vector2(760, 760), new Vector2(0, 80));
        var disc = UiStyle.Image(panel, "Disc", Palette.Coral, 190);
        disc.RaycastTarget = false;
        // A radius of 190 on a 380 square makes a circle; the glow behind it shares its centre and
        // is twice as wide.
        UiStyle.Place(disc.RectTransform, Centre, new Vector2(380, 380), new Vector2(0, 80));
        var text = UiStyle.Label(disc.Transform, "CountDownText", "3", 230, Palette.OnColour, bold: true);
        // The digit starts at 1.6 times its size, dips to 0.92 after 0.25 seconds and settles at
        // 1. The zero tangents make it start and end without a jerk.
        var pop = new AnimationCurve(new Keyframe(0, 1.6f, 0, 0), new Keyframe(0.25f, 0.92f), new Keyframe(CountDownPop, 1f, 0, 0));
        var clip = new AnimationClip("CountDown")
            .SetCurve(string.Empty, AnimatedProperty.LocalScaleX, pop)
            .SetCurve(string.Empty, AnimatedProperty.LocalScaleY, pop)
            .SetCurve(string.Empty, AnimatedProperty.Alpha, new AnimationCurve(new Keyframe(0, 0), new Keyframe(0.15f, 1), new Keyframe(CountDownPop, 1)));
        // The clip sits on the digit and not on the panel, so the disc and glow keep still while
        // the number pops.
        text.SceneObject.AddComponent<Animation>().Clip = clip;
        gameplay.countDownPanel = panel.SceneObject;
        gameplay.countDownText = text;
        panel.SceneObject.SetActive(false);
    }

    /// <summary>Child 0 the bomb button, child 1 the look without bombs, child 2 the counter with one badge per count.</summary>
    private static RectTransform BuildBombPanel(RectTransform screen, GameplayScreen gameplay)
    {
        // Anchored to the bottom right corner, the panel covers 60 to 280 from both edges. The
        // creation order below fixes the child indices, so a new child belongs after the counter.
        var panel = UiStyle.Place(SceneObject.CreateUI("BombPanel", screen).RectTransform!, new Vector2(1, 0), new Vector2(220, 220), new Vector2(-170, 170));

        var button = UiStyle.IconButton(panel, "BombBtn", FlowIcons.Bomb, Palette.Gold, 200, Centre, Vector2.Zero, gameplay.ActivateBombOnClick);
        // This button, the faded look and the badges all start inactive, so the panel shows
        // nothing until one of them is activated.
        button.SceneObject.SetActive(false);

        var none = UiStyle.Image(panel, "NoBomb", new Color(1, 1, 1, 0.28f), 100);
        UiStyle.Place(none.RectTransform, Centre, new Vector2(200, 200));
        none.RaycastTarget = false;
        var faded = UiStyle.Image(none.Transform, "Icon", new Color(1, 1, 1, 0.45f));
        faded.Texture = FlowIcons.Bomb;
        faded.RectTransform.Stretch(40, 40, 40, 40);
        faded.RaycastTarget = false;
        none.SceneObject.SetActive(false);

        var counter = UiStyle.Place(SceneObject.CreateUI("BombCounter", panel).RectTransform!, Centre, new Vector2(84, 84), new Vector2(74, 74));
        // Counting from 1 puts the badge for k bombs at child index k - 1: three bombs are child
        // 2. Zero has no badge.
        for (var k = 1; k <= MaxBombs; k++)
        {
            var badge = UiStyle.Image(counter, $"Bombs{k}", Palette.Berry, 42);
            badge.RaycastTarget = false;
            UiStyle.Label(badge.Transform, "Count", k.ToString(System.Globalization.CultureInfo.InvariantCulture), 50, Palette.OnColour, bold: true);
            badge.SceneObject.SetActive(false);
        }

        return panel;
    }

    /// <summary>
    /// A pill with a message, hidden until shown; with <paramref name="hideAfter"/> it fades by
    /// itself. By default along the bottom, left of the bomb button: over the board it would hide
    /// the bricks of the last row just when the player has to pick one.
    /// </summary>
    internal static SceneObject Hint(RectTransform screen, string name, string text, Color colour, float hideAfter, Vector2? offset = null, float width = 740)
    {
        var size = new Vector2(width, 150);
        var root = UiStyle.Place(SceneObject.CreateUI(name, screen).RectTransform!, Bottom, size, offset ?? new Vector2(-130, 150));
        var group = root.SceneObject.AddComponent<CanvasGroup>();
        // Taps pass through the pill to what lies beneath it, which matters when the message asks
        // the player to tap a brick.
        group.BlocksRaycasts = false;
        var pill = UiStyle.Panel(root, "Pill", colour, size, Centre, radius: 60, shadow: true);
        pill.RaycastTarget = false;
        UiStyle.Label(pill.Transform, "Text", text, UiStyle.CaptionSize, Palette.OnColour, bold: true);
        if (hideAfter > 0)
        {
            var hide = root.SceneObject.AddComponent<HideAfter>();
            hide.seconds = hideAfter;
            // HideAfter fades this group and sets its alpha back to 1 when enabled again; without
            // a group it would switch the hint off with no fade.
            hide.group = group;
        }

        // Switched off last, when the HideAfter is fully set, so a later activation starts its
        // timer with these values.
        root.SceneObject.SetActive(false);
        return root.SceneObject;
    }
}
