/*
 * Builds the game-over card once under the given parent and returns its GameoverScreen with the
 * root switched off. The root also carries GameoverReason, which rewrites the title and message
 * each time the root is enabled, so the texts set here are only the first ones. Activating the
 * root is what shows the card.
 */
using System.Numerics;
using Game.Content.Scenes;
using Game.Content.Style;
using Game.Flow;
using Game.Shell;
using Platform;

namespace Game.Content.Screens;

/// <summary>The game-over screen: a veil over the board, a card that says so and the retry button.</summary>
public static class GameoverLayout
{
    public const string ScreenName = "GameoverScreen";
    public const float ShowSeconds = 0.35f;

    private static readonly Vector2 Centre = new(0.5f, 0.5f);

    public static GameoverScreen Build(Transform parent)
    {
        var root = UiStyle.Layer(parent, ScreenName);
        UiStyle.Veil(root);
        var card = UiStyle.Layer(WindowShapeFit.ScaledLayer(root, "Fit", 1.1f), "Card");
        UiStyle.Panel(card, "Panel", Palette.Cream, new Vector2(860, 900), Centre, shadow: true).RaycastTarget = false;
        // Centred 390 up and 150 tall, the ribbon spans 315 to 465 and so sticks out 15 above the
        // panel's top edge at 450.
        var ribbon = UiStyle.Panel(card, "Ribbon", Palette.Berry, new Vector2(740, 150), Centre, new Vector2(0, 390), radius: 75, shadow: true);
        ribbon.RaycastTarget = false;
        var title = UiStyle.Label(ribbon.Transform, "Title", GameTexts.Tr("LEVEL FAILED"), 80, Palette.OnColour, bold: true);

        var disc = UiStyle.Image(card, "Disc", Palette.Sand, 160);
        disc.RaycastTarget = false;
        UiStyle.Place(disc.RectTransform, Centre, new Vector2(320, 320), new Vector2(0, 110));
        var icon = UiStyle.Image(disc.Transform, "Bomb", Color.White);
        icon.Texture = FlowIcons.Bomb;
        icon.RaycastTarget = false;
        icon.RectTransform.Stretch(50, 50, 50, 50);

        var line = UiStyle.Label(card, "Message", GameTexts.Tr(GameoverReason.BrickLost), UiStyle.BodySize, Palette.InkSoft);
        UiStyle.Place(line.RectTransform, Centre, new Vector2(760, 140), new Vector2(0, -130));

        var reason = root.SceneObject.AddComponent<GameoverReason>();
        reason.title = title;
        // The ribbon's 740 less 20 at each side; GameoverReason fits its headings into this width.
        reason.titleWidth = 740 - 40;
        reason.message = line;
        // Has to exist before the retry button, whose click handler is a method of this instance.
        var screen = root.SceneObject.AddComponent<GameoverScreen>();
        var retry = UiStyle.Button(card, "RetryBtn", GameTexts.Tr("RETRY"), Palette.Coral, new Vector2(520, 150), Centre, new Vector2(0, -300), screen.GameoverOnClick, UiStyle.HeadingSize);
        root.SceneObject.AddComponent<Shell.MainButton>().button = retry;

        ScreenAnimations.AddPopIn(root.SceneObject, card, ShowSeconds);
        // Relies on AddPopIn having left an Animation on the root; without one this line throws.
        root.SceneObject.GetComponent<Animation>()!.PlayAutomatically = true;
        root.SceneObject.SetActive(false);
        return screen;
    }
}
