using System.Globalization;
using System.Numerics;
using Game.Content.Scenes;
using Game.Content.Style;
using Game.Flow;
using Game.Shell;
using Game.UiKit;
using Platform;
using Platform.UI;

namespace Game.Content.Screens;

/// <summary>
/// The level strip: one entry per level number, 520 units apart going up, with as many entries as
/// the stored progress needs and a few more. Entries already passed look completed, the ones ahead
/// not yet reached. Only the entries near the current one are drawn; the rest, far off screen, are
/// bare place holders.
/// </summary>
public static class LevelSelectLayout
{
    public const string ScreenName = "LevelSelectScreen";

    /// <summary>Entries beyond the one after the current level, so the strip never ends on screen.</summary>
    public const int EntriesAhead = 4;

    /// <summary>Entries further than this from the current one are place holders.</summary>
    public const int VisibleReach = 4;

    public const float BadgeSize = 300;
    public const float ShowSeconds = 0.3f;
    public const float StarSize = 96;

    private const float HeaderBarHeight = 270;
    private const float FooterBarHeight = 240;

    private static readonly Vector2 Centre = new(0.5f, 0.5f);
    private static readonly Color BarGrey = Color.FromHex("#D9BFA3");

    // The badge behind an entry's number: a level not yet played, the one in play, one completed.
    private static readonly (string Name, Color Fill)[] Badges = [("Incomplete", Color.FromHex("#E6D2BC")), ("Active", Palette.Coral), ("Complete", Palette.Teal)];

    /// <summary>The strip; entry k stands for level <paramref name="levelIds"/>[k mod count], whose best stars it shows once passed.</summary>
    public static LevelSelectScreen Build(Transform parent, IReadOnlyList<string> levelIds)
    {
        var root = UiStyle.Layer(parent, ScreenName);
        Ramps.Fill(UiStyle.Image(root, "Backdrop", Palette.Sand), Palette.Darker(Palette.Sand, 0.06f), Palette.Sand, Color.FromHex("#F8E8D2"));
        for (var i = 0; i < 9; i++)
        {
            var dot = UiStyle.Image(root, $"Dot{i}", new Color(1, 1, 1, 0.35f));
            dot.Texture = FlowIcons.Disc;
            dot.RaycastTarget = false;
            var size = 90 + (i * 37 % 120);
            UiStyle.Place(dot.RectTransform, new Vector2((i * 0.37f % 1f * 0.9f) + 0.05f, (i * 0.61f % 1f * 0.9f) + 0.05f), new Vector2(size, size));
        }

        var viewport = UiStyle.Place(SceneObject.CreateUI("Viewport", root).RectTransform!, Centre, new Vector2(600, 600), new Vector2(0, 20));
        WindowShapeFit.Shift(viewport, new Vector2(0, 20), new Vector2(0, -110));
        var count = Math.Max(0, LevelUtils.GetLevelsCompletedCount());
        var entries = count + 2 + EntriesAhead;
        var scroller = Scroller(viewport, count, entries);
        var strip = UiStyle.Place(SceneObject.CreateUI("LevelThumbnails", scroller).RectTransform!, Centre, new Vector2(600, 600));

        for (var k = 0; k < entries; k++)
        {
            if (Math.Abs(k - count) <= VisibleReach)
            {
                var entry = Entry(strip, k, count);
                entry.levelId = levelIds.Count > 0 ? levelIds[k % levelIds.Count] : string.Empty;
                entry.ShowStars(k < count ? LevelRecords.BestStars(entry.levelId) : 0);
                PassOnGestures(entry, viewport.SceneObject);
            }
            else
            {
                // Far off screen: a bare place holder keeps child k standing for level k + 1.
                var placeholder = UiStyle.Place(SceneObject.CreateUI($"Level{k + 1}", strip).RectTransform!, Centre, new Vector2(BadgeSize, BadgeSize), new Vector2(0, LevelSelectScreen.EntrySpacing * k));
                placeholder.SceneObject.SetActive(false);
            }
        }

        // The strip runs on past the top of the screen; a bar of its own keeps the entries ahead
        // from showing above and below the title as they scroll under it.
        var bar = UiStyle.Image(root, "HeaderBar", Palette.Backdrop);
        bar.RectTransform.SetLayout(new Vector2(0, 1), Vector2.One, new Vector2(0.5f, 1), new Vector2(0, HeaderBarHeight), Vector2.Zero);
        var edge = UiStyle.Image(bar.Transform, "Edge", Palette.Darker(Palette.Backdrop, 0.12f));
        edge.RectTransform.SetLayout(Vector2.Zero, new Vector2(1, 0), new Vector2(0.5f, 1), new Vector2(0, 8), Vector2.Zero);

        // A bar along the bottom holds the way to the own levels and the editor; the entries passed
        // scroll under it.
        var footer = UiStyle.Image(root, "FooterBar", Palette.Backdrop);
        footer.RectTransform.SetLayout(Vector2.Zero, new Vector2(1, 0), new Vector2(0.5f, 0), new Vector2(0, FooterBarHeight), Vector2.Zero);
        var footerEdge = UiStyle.Image(footer.Transform, "Edge", Palette.Darker(Palette.Backdrop, 0.12f));
        footerEdge.RectTransform.SetLayout(new Vector2(0, 1), Vector2.One, new Vector2(0.5f, 0), new Vector2(0, 8), Vector2.Zero);

        var header = UiStyle.Panel(root, "Header", Palette.Cream, new Vector2(640, 150), new Vector2(0.5f, 1), new Vector2(0, -130), radius: 75, shadow: true);
        header.RaycastTarget = false;
        UiStyle.Label(header.Transform, "Title", GameTexts.Tr("YOUR JOURNEY"), 72, Palette.Ink, bold: true);

        var screen = root.SceneObject.AddComponent<LevelSelectScreen>();
        screen.levelThumbnails = strip;
        MyLevelsPanel.AddButtons(root, screen);
        ScreenAnimations.AddPopIn(root.SceneObject, viewport, ShowSeconds);
        root.SceneObject.SetActive(false);
        return screen;
    }

    /// <summary>
    /// What the player drags to look along the strip: a rect over the entries that are drawn, the
    /// current one on its pivot, so the list stops at the first and last drawn entry. The strip
    /// itself is moved by the screen inside it; the list moves this rect, which glides back home.
    /// </summary>
    private static RectTransform Scroller(RectTransform viewport, int count, int entries)
    {
        var first = Math.Max(0, count - VisibleReach);
        var last = Math.Min(entries - 1, count + VisibleReach);
        var height = BadgeSize + 300 + (LevelSelectScreen.EntrySpacing * (last - first));
        var below = (BadgeSize / 2) + 150 + (LevelSelectScreen.EntrySpacing * (count - first));
        var scroller = SceneObject.CreateUI("Scroller", viewport).RectTransform!;
        scroller.SetLayout(Centre, Centre, new Vector2(0.5f, below / height), new Vector2(600, height), Vector2.Zero);
        var list = viewport.SceneObject.AddComponent<ScrollRect>();
        list.Content = scroller;
        list.Horizontal = false;
        list.Inertia = true;

        // The screen moves on by itself within seconds: a fling settles quickly.
        list.DecelerationRate = 0.01f;
        viewport.SceneObject.AddComponent<ScrollHome>().list = list;

        // Catches presses between the badges, so the whole view can be dragged.
        var catcher = UiStyle.Image(viewport, "DragArea", new Color(1, 1, 1, 0));
        catcher.Transform.SetAsFirstSibling();
        return scroller;
    }

    /// <summary>Presses and drags on a badge go on to the list; a quick tap makes the badge bounce.</summary>
    private static void PassOnGestures(LevelThumbnail entry, SceneObject list)
    {
        var hit = UiStyle.Image(entry.Transform, "Hit", new Color(1, 1, 1, 0));
        UiStyle.Place(hit.RectTransform, Centre, new Vector2(BadgeSize, BadgeSize));
        var button = hit.SceneObject.AddComponent<ScrollViewBtn>();
        button.scrollView = list;
        var badge = entry.Transform;
        button.onClick.AddListener(() =>
        {
            badge.DoKill();
            badge.LocalScale = Vector3.One;
            badge.DoScale(1.12f, 0.1f).OnComplete(() => badge.DoScale(1f, 0.15f));
        });
    }

    private static LevelThumbnail Entry(RectTransform strip, int k, int count)
    {
        var rect = UiStyle.Place(SceneObject.CreateUI($"Level{k + 1}", strip).RectTransform!, Centre, new Vector2(BadgeSize, BadgeSize), new Vector2(0, LevelSelectScreen.EntrySpacing * k));
        var thumbnail = rect.SceneObject.AddComponent<LevelThumbnail>();

        // The bar runs up to the next entry and is drawn first, so badges sit on it.
        thumbnail.levelIncompleteBar = Bar(rect, "IncompleteBar", BarGrey);
        thumbnail.levelActiveBar = Bar(rect, "ActiveBar", Palette.Gold);

        var bgs = UiStyle.Layer(rect, "Bgs");
        thumbnail.bgs = bgs;
        var number = (k + 1).ToString(CultureInfo.InvariantCulture);
        (thumbnail.levelIncompleteBg, thumbnail.levelIncompleteText) = Background(bgs, Badges[0], number, Palette.InkSoft, null);
        (thumbnail.levelActiveBg, thumbnail.levelActiveText) = Background(bgs, Badges[1], number, Palette.OnColour, null);
        (thumbnail.levelCompleteBg, thumbnail.levelCompleteText) = Background(bgs, Badges[2], number, Palette.OnColour, FlowIcons.Check);

        for (var i = -1; i <= 1; i++)
        {
            var star = UiStyle.Image(rect, $"Star{i + 2}", LevelCompleteScreen.MissedStar);
            star.Texture = FlowIcons.Star;
            star.RaycastTarget = false;
            UiStyle.Place(star.RectTransform, Centre, new Vector2(StarSize, StarSize), new Vector2(i * StarSize * 1.05f, -(BadgeSize / 2) - 10 + (i == 0 ? -12 : 0)));
            thumbnail.starImages.Add(star);
        }

        // How the entry looks before the game touches it: passed levels completed, the rest ahead.
        if (k < count)
        {
            thumbnail.levelIncompleteBar.SceneObject.SetActive(false);
            thumbnail.levelCompleteBg.Transform.SetAsLastSibling();
        }
        else
        {
            thumbnail.levelActiveBar.SceneObject.SetActive(false);
            thumbnail.levelIncompleteBg.Transform.SetAsLastSibling();
        }

        return thumbnail;
    }

    private static Image Bar(RectTransform entry, string name, Color colour)
    {
        var bar = UiStyle.Image(entry, name, colour, 22);
        bar.RaycastTarget = false;
        UiStyle.Place(bar.RectTransform, Centre, new Vector2(44, LevelSelectScreen.EntrySpacing), new Vector2(0, LevelSelectScreen.EntrySpacing / 2));
        return bar;
    }

    /// <summary>Paints the entries' badges on the calling worker, so the scene that lays out the strip only makes their textures.</summary>
    public static void PaintAhead()
    {
        foreach (var (name, fill) in Badges)
        {
            FlowIcons.PaintBadgeAhead(name, fill);
        }
    }

    /// <summary>Makes the badges' textures, one per step; see <see cref="FlowIcons.MakeAhead"/>.</summary>
    public static IEnumerable<Texture2D> MakeAhead() => Badges.Select(b => FlowIcons.Badge(b.Name, b.Fill));

    private static (Image Background, Image Text) Background(RectTransform bgs, (string Name, Color Fill) badge, string number, Color ink, Texture2D? mark)
    {
        var (name, fill) = badge;
        var bg = UiStyle.Image(bgs, name + "Bg", Color.White);
        bg.Texture = FlowIcons.Badge(name, fill);
        bg.RaycastTarget = false;
        var plate = UiStyle.Image(bg.Transform, name + "Text", new Color(1, 1, 1, 0));
        plate.RaycastTarget = false;
        var follower = plate.SceneObject.AddComponent<FadeWithBackground>();
        follower.background = bg;
        follower.group = plate.SceneObject.AddComponent<CanvasGroup>();
        var label = UiStyle.Label(plate.Transform, "Number", number, 120, ink, bold: true);
        label.RaycastTarget = false;
        if (mark is not null)
        {
            UiStyle.Place(label.RectTransform, Centre, new Vector2(BadgeSize, 140), new Vector2(0, 30));
            var check = UiStyle.Image(plate.Transform, "Check", Palette.OnColour);
            check.Texture = mark;
            check.RaycastTarget = false;
            UiStyle.Place(check.RectTransform, Centre, new Vector2(90, 90), new Vector2(0, -75));
        }

        return (bg, plate);
    }
}
