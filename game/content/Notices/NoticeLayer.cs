/*
 * Registers a builder for each layout; Build then makes a canvas, puts NoticeUtils on it and fills
 * that component's fields with the alerts. Each alert is built by its own helper and returned
 * hidden, so a fresh layer shows nothing. Buttons report back to the same NoticeUtils through
 * their click listeners. The order in which children are created under an alert's root is part of
 * the contract, so a new element belongs under the card or after the existing children.
 */
using System.Numerics;
using Game.Content.Style;
using Game.Shell;
using Game.UiKit;
using Platform;
using Platform.UI;

namespace Game.Content.Notices;

/// <summary>
/// Builds the notice layer in one of its two layouts. The notice component finds each alert's
/// parts by child position: the self-hiding alert's message is child 1; a button alert's message
/// is child 2 and its button row child 3, with each button's caption as the button's child 1;
/// the loading alert's message is child 2.
/// </summary>
internal static class NoticeLayer
{
    /// <summary>
    /// Lies between the scene's screens canvas at 0 and its fade canvas at 1000, so notices draw
    /// over the screens and under the fade.
    /// </summary>
    private const int SortingOrder = 100;

    public static void Register()
    {
        Resources.Register(NoticeLayout.Wide.Name, parent => Build(NoticeLayout.Wide, parent));
        Resources.Register(NoticeLayout.Tall.Name, parent => Build(NoticeLayout.Tall, parent));
    }

    public static SceneObject Build(NoticeLayout layout, Transform? parent)
    {
        var canvas = UiStyle.ScreenCanvas(layout.Name, SortingOrder, parent);
        canvas.ReferenceResolution = layout.ReferenceResolution;
        var notices = canvas.SceneObject.AddComponent<NoticeUtils>();
        canvas.SceneObject.AddComponent<SaveProblemNotice>();

        // Nothing in the game needs the network, so a player offline is not told about it.
        notices.internetCheck = false;

        // The alerts sit one level down, so hiding their parent (rather than the component's own
        // object) is something the loading alert can notice at its next check.
        var layer = UiStyle.Layer(canvas.Transform, "Notices");
        // The fields differ in type: the toast and the button alerts are kept as a Transform, the
        // loading alert and the internet banner as a SceneObject.
        notices.alert = Toast(layer, layout);
        notices.oneBtnAlert = ButtonAlert(layer, layout, "OneBtnAlert", 1, notices);
        notices.twoBtnAlert = ButtonAlert(layer, layout, NoticeUtils.TwoBtnAlertName, 2, notices);
        notices.threeBtnAlert = ButtonAlert(layer, layout, "ThreeBtnAlert", 3, notices);
        notices.loadingAlert = Loading(layer, layout);
        notices.internetNotice = InternetBanner(layer, layout);
        return canvas.SceneObject;
    }

    private static Transform Toast(RectTransform layer, NoticeLayout layout)
    {
        // The panel goes inside Card, so Card is child 0 and the message, added straight to the
        // root, is child 1.
        var root = UiStyle.Layer(layer, "Alert");
        var card = UiStyle.Layer(root, "Card");
        var top = new Vector2(0.5f, 1);
        // Measured from the top centre to the toast's middle: a height of 150 gives -260 - 75 =
        // -335, which keeps the upper edge 260 below the top whatever the height.
        var at = new Vector2(0, -260 - (layout.ToastSize.Y / 2));
        UiStyle.Panel(card, "Panel", Palette.Ink, layout.ToastSize, top, at, radius: layout.ToastSize.Y / 2, shadow: true);
        var message = UiStyle.Label(root, "Message", string.Empty, UiStyle.BodySize, Palette.Cream, bold: true);
        UiStyle.Place(message.RectTransform, top, layout.ToastSize - new Vector2(80, 20), at);
        Hide(root);
        return root;
    }

    /// <summary>
    /// Modal supplies children 0 and 1; the message and then the button row are added to the root,
    /// not the card, which makes them children 2 and 3. Swapping the two steps would break the
    /// lookup by position.
    /// </summary>
    private static Transform ButtonAlert(RectTransform layer, NoticeLayout layout, string name, int buttons, NoticeUtils notices)
    {
        var stacked = buttons == 3 && layout.StackThreeButtons;
        // Stacking adds two more rows, so the card grows by two button heights and two gaps of 24
        // and the message keeps the room it has with a single row.
        var cardSize = stacked ? layout.CardSize + new Vector2(0, 2 * (UiStyle.ButtonHeight + 24)) : layout.CardSize;
        var (root, card) = Modal(layer, name, cardSize);

        var message = UiStyle.Label(root, "Message", string.Empty, UiStyle.BodySize, Palette.Ink);
        var buttonsHeight = stacked ? (3 * UiStyle.ButtonHeight) + (2 * 24) : UiStyle.ButtonHeight;
        // The 140 is 50 above the message, 40 between message and buttons, and 50 below the
        // buttons.
        var messageHeight = cardSize.Y - buttonsHeight - 140;
        UiStyle.Place(message.RectTransform, Centre, new Vector2(cardSize.X - 110, messageHeight), new Vector2(0, (cardSize.Y / 2) - 50 - (messageHeight / 2)));

        var row = UiStyle.Place(SceneObject.CreateUI("Buttons", root).RectTransform!, Centre, new Vector2(cardSize.X - 80, buttonsHeight), new Vector2(0, (-cardSize.Y / 2) + 50 + (buttonsHeight / 2)));
        for (var i = 0; i < buttons; i++)
        {
            var colour = i == 0 ? Palette.Coral : i == 1 ? Palette.Teal : Palette.InkSoft;
            // Anchors are fractions of the row. Two buttons side by side sit at 0.25 and 0.75;
            // three stacked sit at 5/6, 1/2 and 1/6 of the height, so the first is on top. Side by
            // side, the width is the button's share less 30, capped by the layout: on the wide
            // card three buttons could be about 317 wide and get 300.
            var (anchor, width) = stacked
                ? (new Vector2(0.5f, 1 - ((i + 0.5f) / 3)), cardSize.X - 160)
                : (new Vector2((i + 0.5f) / buttons, 0.5f), Math.Min(layout.ButtonWidth, ((cardSize.X - 80) / buttons) - 30));
            var button = UiStyle.Button(row, $"Button{i}", string.Empty, colour, new Vector2(width, UiStyle.ButtonHeight), anchor);
            // Declared inside the loop so that each listener captures its own button's transform,
            // which tells NotificationBtn which button was pressed.
            var at = button.Transform;
            button.OnClick.AddListener(() => notices.NotificationBtn(at));
        }

        _ = card;
        Hide(root);
        return root;
    }

    private static SceneObject Loading(RectTransform layer, NoticeLayout layout)
    {
        // Both layouts have cards wider than 760, so the loading card comes out 760 by 300 in
        // either.
        var size = new Vector2(Math.Min(layout.CardSize.X, 760), 300);
        // The veil and card come from Modal, which leaves the message as child 2.
        var (root, _) = Modal(layer, "LoadingAlert", size);
        var message = UiStyle.Label(root, "Message", string.Empty, UiStyle.HeadingSize, Palette.Ink, TextAnchor.MiddleCenter, bold: true);
        UiStyle.Place(message.RectTransform, Centre, new Vector2(size.X - 80, 110), new Vector2(0, -10));
        Hide(root);
        return root.SceneObject;
    }

    private static SceneObject InternetBanner(RectTransform layer, NoticeLayout layout)
    {
        var root = UiStyle.Layer(layer, "InternetNotice");
        var bottom = new Vector2(0.5f, 0);
        var size = new Vector2(layout.ToastSize.X, 120);
        // The lower edge stays 80 above the screen's bottom: 80 + 60 puts the middle at 140.
        var at = new Vector2(0, 80 + (size.Y / 2));
        UiStyle.Panel(root, "Panel", Palette.Berry, size, bottom, at, radius: size.Y / 2, shadow: true).RaycastTarget = false;
        // The text is fixed and looked up once, while building, so a layer already built keeps the
        // language it was made in.
        var label = UiStyle.Label(root, "Message", GameTexts.Tr("No internet connection"), UiStyle.CaptionSize, Palette.OnColour, bold: true);
        UiStyle.Place(label.RectTransform, bottom, size, at);
        Hide(root);
        return root.SceneObject;
    }

    /// <summary>A full-screen alert root: child 0 the veil, child 1 the card.</summary>
    private static (RectTransform Root, RectTransform Card) Modal(RectTransform layer, string name, Vector2 cardSize)
    {
        var root = UiStyle.Layer(layer, name);
        // Created before the card so that it is child 0 and draws beneath it.
        UiStyle.Veil(root);
        var card = UiStyle.Layer(root, "Card");
        UiStyle.Panel(card, "Panel", Palette.Cream, cardSize, Centre, shadow: true);
        // A thin strip just under the card's top edge: on a card 1120 by 560 it is 336 wide with
        // its middle 254 above the centre. It takes no pointer input.
        UiStyle.Panel(card, "Accent", Palette.Gold, new Vector2(cardSize.X * 0.3f, 14), Centre, new Vector2(0, (cardSize.Y / 2) - 26), radius: 7).RaycastTarget = false;
        return (root, card);
    }

    private static void Hide(Transform root) => root.SceneObject.SetActive(false);

    private static readonly Vector2 Centre = new(0.5f, 0.5f);
}
