using System.Globalization;
using System.Numerics;
using Game.Content.Editor;
using Game.Content.Style;
using Game.Flow;
using Game.Shell;
using Game.UiKit;
using Platform;
using Platform.UI;

namespace Game.Content.Screens;

/// <summary>
/// The level strip's "MY LEVELS" card: the player's own levels, each with its best stars, to play
/// like the shipped ones, to change in the editor or to delete; and the way into the editor. The
/// levels come in pages of <see cref="PageSize"/>, turned by the arrow buttons, a sideways drag or
/// the arrow keys, so every level can be reached however many there are. Opening it stops the
/// strip's advance (the progress the win earned is stored first); closing it goes on to the next level.
/// </summary>
public static class MyLevelsPanel
{
    public const string PanelName = "MyLevels";

    /// <summary>Own levels on one page of the card.</summary>
    public const int PageSize = 5;

    private const float CardWidth = 960;
    private const float RowHeight = 124;
    private const float RowStep = 150;
    private const float FirstRowY = -200;
    private const float PagerStep = 120;
    private const float NameWidth = 560;
    private const float NameInset = 36;
    private const float StarSize = 56;
    private const float StarsWidth = 210;
    private const float UnavailableAlpha = 0.35f;

    private static readonly Vector2 Centre = new(0.5f, 0.5f);
    private static readonly Vector2 Top = new(0.5f, 1);

    /// <summary>The two buttons along the bottom of the strip.</summary>
    public static void AddButtons(RectTransform root, LevelSelectScreen select)
    {
        UiStyle.Button(root, "MyLevelsBtn", GameTexts.Tr("MY LEVELS"), Palette.Teal, new Vector2(420, 130), new Vector2(0.5f, 0), new Vector2(-235, 115), () => Open(root, select));
        UiStyle.Button(root, "EditorBtn", GameTexts.Tr("EDITOR"), Palette.Coral, new Vector2(420, 130), new Vector2(0.5f, 0), new Vector2(235, 115), () => select.Leave(() => SceneManager.LoadScene(EditorScene.Name)));
    }

    /// <summary>The number of pages <paramref name="levels"/> own levels fill; an empty list still shows one.</summary>
    public static int PageCount(int levels) => Math.Max(1, (levels + PageSize - 1) / PageSize);

    /// <summary>Shows the card with the own levels as they are on disk now, at <paramref name="page"/> (kept within the pages there are).</summary>
    public static void Open(RectTransform root, LevelSelectScreen select, int page = 0)
    {
        ArgumentNullException.ThrowIfNull(root);
        ArgumentNullException.ThrowIfNull(select);
        select.Leave(() => { });
        if (root.Find(PanelName) is { } old)
        {
            // A page turn or a deletion comes from a button on the old card: it goes at the end of
            // the frame, out of sight and out of the way of the new card's name at once.
            old.SceneObject.SetActive(false);
            old.SceneObject.Name = PanelName + "Closed";
            EngineObject.Destroy(old.SceneObject);
        }

        var layer = UiStyle.Layer(root, PanelName);
        UiStyle.Veil(layer);
        var levels = MyLevels.All();
        var pages = PageCount(levels.Count);
        page = Math.Clamp(page, 0, pages - 1);
        var listed = levels.Skip(page * PageSize).Take(PageSize).ToList();

        // Every page of a paged list is as tall as a full one, so the page buttons stay put.
        var height = 420 + (pages > 1 ? (PageSize * RowStep) + PagerStep : Math.Max(1, listed.Count) * RowStep);
        var card = UiStyle.Panel(layer, "Card", Palette.Cream, new Vector2(CardWidth, height), Centre, shadow: true);
        var ribbon = UiStyle.Panel(card.Transform, "Ribbon", Palette.Teal, new Vector2(640, 130), Top, new Vector2(0, -20), radius: 65, shadow: true);
        ribbon.RaycastTarget = false;
        var title = UiStyle.Label(ribbon.Transform, "Title", string.Empty, 64, Palette.OnColour, bold: true);
        UiStyle.FitOneLine(title, GameTexts.Tr("MY LEVELS"), 64, 640 - 40);

        var y = FirstRowY;
        if (listed.Count == 0)
        {
            var none = UiStyle.Label(card.Transform, "None", GameTexts.Tr("No levels yet: build one in the editor"), UiStyle.CaptionSize, Palette.InkSoft);
            UiStyle.Place(none.RectTransform, Top, new Vector2(800, 120), new Vector2(0, y - 10));
        }

        foreach (var level in listed)
        {
            Row(card.Transform, level, y, () => Open(root, select, page));
            y -= RowStep;
        }

        if (pages > 1)
        {
            Pager(card.Transform, page, pages, FirstRowY - (PageSize * RowStep) + 10, to => Open(root, select, to));
            card.SceneObject.AddComponent<PageTurner>().turn = step =>
            {
                var to = page + step;
                if (to >= 0 && to < pages)
                {
                    Open(root, select, to);
                }
            };
        }

        UiStyle.Button(card.Transform, "CloseBtn", GameTexts.Tr("NEXT LEVEL"), Palette.Coral, new Vector2(440, 130), new Vector2(0.5f, 0), new Vector2(0, 100), () => LevelUtils.ins?.StartNextLevel());
    }

    /// <summary>One own level: its name and best stars (a tap plays it), EDIT and the bin.</summary>
    private static void Row(Transform card, LevelFile level, float y, Action reopen)
    {
        var stars = LevelRecords.BestStars(MyLevels.IdPrefix + Path.GetFileNameWithoutExtension(level.FileName));
        var name = DisplayName(level);
        var button = UiStyle.Button(card, "Play " + level.FileName, name, Palette.Teal, new Vector2(NameWidth, RowHeight), Top, new Vector2(-170, y), () => MyLevels.Play(level, null));
        UiStyle.Button(card, "Edit " + level.FileName, GameTexts.Tr("EDIT"), Palette.Coral, new Vector2(170, RowHeight), Top, new Vector2(210, y), () => LevelEditor.Edit(level), UiStyle.SmallSize);
        UiStyle.IconButton(card, "Delete " + level.FileName, FlowIcons.Bin, Palette.Berry, RowHeight, Top, new Vector2(380, y), () => ConfirmDelete(level, reopen));
        // The name takes the button's left side, the stars its right; a long name gets smaller
        // type before it takes a second line.
        var caption = button.Transform.GetChild(1).SceneObject.GetComponent<Text>()!;
        caption.Alignment = TextAnchor.MiddleLeft;
        caption.RectTransform.Stretch(NameInset, 0, StarsWidth, 0);
        UiStyle.FitOneLine(caption, name, UiStyle.CaptionSize, NameWidth - NameInset - StarsWidth + (2 * UiStyle.CaptionPadding));
        for (var i = 0; i < LevelRecords.MaxStars; i++)
        {
            var star = UiStyle.Image(button.Transform, $"Star{i + 1}", i < stars ? LevelCompleteScreen.EarnedStar : Palette.Darker(Palette.Teal, 0.25f));
            star.Texture = FlowIcons.Star;
            star.RaycastTarget = false;
            UiStyle.Place(star.RectTransform, new Vector2(1, 0.5f), new Vector2(StarSize, StarSize), new Vector2(-StarsWidth + 14 + (StarSize / 2) + (i * (StarSize + 6)), 0));
        }
    }

    /// <summary>The arrows to the page before and after, with "page n of m" between them.</summary>
    private static void Pager(Transform card, int page, int pages, float y, Action<int> show)
    {
        var before = UiStyle.IconButton(card, "PageBefore", FlowIcons.Chevron(left: true), Palette.Teal, RowHeight, Top, new Vector2(-300, y), () => show(page - 1));
        Available(before, page > 0);
        var after = UiStyle.IconButton(card, "PageAfter", FlowIcons.Chevron(left: false), Palette.Teal, RowHeight, Top, new Vector2(300, y), () => show(page + 1));
        Available(after, page < pages - 1);
        var label = UiStyle.Label(card, "Page", string.Empty, UiStyle.CaptionSize, Palette.InkSoft, bold: true);
        UiStyle.Place(label.RectTransform, Top, new Vector2(420, RowHeight), new Vector2(0, y));
        UiStyle.FitOneLine(label, GameTexts.Format("Page {0} of {1}", (page + 1).ToString(CultureInfo.InvariantCulture), pages.ToString(CultureInfo.InvariantCulture)), UiStyle.CaptionSize, 420);
    }

    /// <summary>Asks before a level goes; only DELETE removes it, and a removal that fails says why.</summary>
    private static void ConfirmDelete(LevelFile level, Action reopen)
    {
        if (NoticeUtils.ins is not { } notices)
        {
            // Without the notice layer there is nobody to ask, and a level is never deleted unasked.
            Log.Warning($"no notice layer to confirm deleting own level '{level.FileName}'; it stays");
            return;
        }

        var name = DisplayName(level);
        notices.ShowTwoBtnAlert(
            GameTexts.Format("Delete \"{0}\"? Its stars go with it, and it cannot be brought back.", name),
            choice =>
            {
                if (choice != 0)
                {
                    return;
                }

                if (MyLevels.Delete(level.FileName) is { } problem)
                {
                    notices.ShowOneBtnAlert(GameTexts.Format("\"{0}\" could not be deleted: {1}", name, problem), btnTxt: GameTexts.Tr("Ok"));
                }

                reopen();
            },
            GameTexts.Tr("DELETE"),
            GameTexts.Tr("KEEP"));
    }

    /// <summary>An arrow with no page that way fades out, so it does not read as pressed.</summary>
    private static void Available(Button arrow, bool available)
    {
        arrow.Interactable = available;
        if (!available)
        {
            arrow.SceneObject.AddComponent<CanvasGroup>().Alpha = UnavailableAlpha;
        }
    }

    private static string DisplayName(LevelFile level) => level.Title.Length > 0 ? level.Title : Path.GetFileNameWithoutExtension(level.FileName);
}
