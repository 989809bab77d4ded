using System.Numerics;
using Game.Content.Editor;
using Game.Content.Style;
using Game.Flow;
using Game.Shell;
using Platform;
using Platform.UI;

namespace Game.Content.Screens;

/// <summary>
/// The level strip's "MY LEVELS" card: the player's own levels, each with its best stars, to play
/// like the shipped ones; and the way into the editor. Opening it stops the strip's advance (the
/// progress the win earned is stored first); closing it goes on to the next level.
/// </summary>
public static class MyLevelsPanel
{
    public const string PanelName = "MyLevels";

    /// <summary>Own levels the card lists; the newest files past these wait for a longer list.</summary>
    public const int MaxListed = 6;

    private static readonly Vector2 Centre = new(0.5f, 0.5f);

    /// <summary>The two buttons along the bottom of the strip.</summary>
    public static void AddButtons(RectTransform root, LevelSelectScreen select)
    {
        UiStyle.Button(root, "MyLevelsBtn", GameTexts.Tr("MY LEVELS"), Palette.Teal, new Vector2(420, 130), new Vector2(0.5f, 0), new Vector2(-235, 115), () => Open(root, select));
        UiStyle.Button(root, "EditorBtn", GameTexts.Tr("EDITOR"), Palette.Coral, new Vector2(420, 130), new Vector2(0.5f, 0), new Vector2(235, 115), () => select.Leave(() => SceneManager.LoadScene(EditorScene.Name)));
    }

    /// <summary>Shows the card with the own levels as they are on disk now.</summary>
    public static void Open(RectTransform root, LevelSelectScreen select)
    {
        select.Leave(() => { });
        if (root.Find(PanelName) is { } old)
        {
            EngineObject.DestroyImmediate(old.SceneObject);
        }

        var layer = UiStyle.Layer(root, PanelName);
        UiStyle.Veil(layer);
        var levels = MyLevels.All();
        var listed = levels.Take(MaxListed).ToList();
        var height = 420 + (Math.Max(1, listed.Count) * 150);
        var card = UiStyle.Panel(layer, "Card", Palette.Cream, new Vector2(880, height), Centre, shadow: true);
        var ribbon = UiStyle.Panel(card.Transform, "Ribbon", Palette.Teal, new Vector2(640, 130), new Vector2(0.5f, 1), new Vector2(0, -20), radius: 65, shadow: true);
        ribbon.RaycastTarget = false;
        var title = UiStyle.Label(ribbon.Transform, "Title", string.Empty, 64, Palette.OnColour, bold: true);
        UiStyle.FitOneLine(title, GameTexts.Tr("MY LEVELS"), 64, 640 - 40);

        var y = -200f;
        if (listed.Count == 0)
        {
            var none = UiStyle.Label(card.Transform, "None", GameTexts.Tr("No levels yet: build one in the editor"), UiStyle.CaptionSize, Palette.InkSoft);
            UiStyle.Place(none.RectTransform, new Vector2(0.5f, 1), new Vector2(800, 120), new Vector2(0, y - 10));
        }

        foreach (var level in listed)
        {
            var stars = LevelRecords.BestStars(MyLevels.IdPrefix + Path.GetFileNameWithoutExtension(level.FileName));
            var name = level.Title.Length > 0 ? level.Title : Path.GetFileNameWithoutExtension(level.FileName);
            var button = UiStyle.Button(card.Transform, "Play " + level.FileName, name, Palette.Teal, new Vector2(580, 124), new Vector2(0.5f, 1), new Vector2(-90, y), () => MyLevels.Play(level, null));
            UiStyle.Button(card.Transform, "Edit " + level.FileName, GameTexts.Tr("EDIT"), Palette.Coral, new Vector2(160, 124), new Vector2(0.5f, 1), new Vector2(300, y), () => LevelEditor.Edit(level), UiStyle.SmallSize);
            var caption = button.Transform.GetChild(1).SceneObject.GetComponent<Text>()!;
            caption.Alignment = TextAnchor.MiddleLeft;
            caption.RectTransform.Stretch(40, 0, 260, 0);
            for (var i = 0; i < LevelRecords.MaxStars; i++)
            {
                var star = UiStyle.Image(button.Transform, $"Star{i + 1}", i < stars ? LevelCompleteScreen.EarnedStar : Palette.Darker(Palette.Teal, 0.25f));
                star.Texture = FlowIcons.Star;
                star.RaycastTarget = false;
                UiStyle.Place(star.RectTransform, new Vector2(1, 0.5f), new Vector2(72, 72), new Vector2(-200 + (i * 76), 0));
            }

            y -= 150;
        }

        UiStyle.Button(card.Transform, "CloseBtn", GameTexts.Tr("NEXT LEVEL"), Palette.Coral, new Vector2(440, 130), new Vector2(0.5f, 0), new Vector2(0, 100), () => LevelUtils.ins?.StartNextLevel());
    }
}
