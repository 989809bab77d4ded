/*
 * Builds the hint button, its message pill and the brick marker, and hands them to the HintGiver
 * that runs them. GameplayHud.Build has to come first, since the giver reads moves and bombs from
 * its GameplayScreen. The pill and marker start switched off; a tap on the button leads to
 * HintOnClick, which shows them.
 */
using System.Globalization;
using System.Numerics;
using Game.Content.Style;
using Game.Flow;
using Platform;
using Platform.UI;

namespace Game.Content.Screens;

/// <summary>
/// The hint button in the bottom left corner with its price in coins, the message pill above the
/// board's foot, and the marker the hint lays on a brick (a world-space canvas lying on the board).
/// </summary>
public static class HintLayout
{
    public const string ButtonName = "HintBtn";

    /// <summary>Interface units per world unit of the marker's canvas.</summary>
    private const float UnitsPerCell = 500f;

    private static readonly Vector2 Centre = new(0.5f, 0.5f);

    public static HintGiver Build(RectTransform screen, GameplayScreen gameplay)
    {
        // Sits on the screen and not on the marker, so its Update does not depend on the marker
        // being active.
        var giver = screen.SceneObject.AddComponent<HintGiver>();
        giver.screen = gameplay;

        var panel = UiStyle.Place(SceneObject.CreateUI("HintPanel", screen).RectTransform!, Vector2.Zero, new Vector2(220, 220), new Vector2(170, 170));
        UiStyle.IconButton(panel, ButtonName, FlowIcons.Bulb, Palette.Teal, 200, Centre, Vector2.Zero, giver.HintOnClick);
        // The tag spans 80 to 144 below the panel's centre and overlaps the button's lowest 20, so
        // it must not catch taps.
        var tag = UiStyle.Panel(panel, "Price", Palette.Cream, new Vector2(150, 64), Centre, new Vector2(0, -112), radius: 32, shadow: true);
        tag.RaycastTarget = false;
        var coin = UiStyle.Image(tag.Transform, "Coin", Color.White);
        coin.Texture = FlowIcons.Coin;
        coin.RaycastTarget = false;
        UiStyle.Place(coin.RectTransform, new Vector2(0, 0.5f), new Vector2(52, 52), new Vector2(34, 0));
        // Printed from the same constant that HintOnClick charges, so tag and cost change
        // together.
        var price = UiStyle.Label(tag.Transform, "Amount", HintGiver.Price.ToString(CultureInfo.InvariantCulture), UiStyle.SmallSize, Palette.Ink, bold: true);
        price.RaycastTarget = false;
        UiStyle.Place(price.RectTransform, Centre, new Vector2(90, 60), new Vector2(22, 0));

        // Covers 255 to 405 above the bottom edge, clear of the default hints, which end at 225.
        giver.notice = GameplayHud.Hint(screen, "HintNotice", string.Empty, Palette.Ink, 2.5f, new Vector2(0, 330), 900);
        // Hint returns an inactive object, so the search has to include inactive ones to find the
        // label.
        giver.noticeText = giver.notice.GetComponentInChildren<Text>(includeInactive: true);

        var canvas = SceneObject.CreateUI("HintMarker");
        canvas.AddComponent<Canvas>().RenderMode = RenderMode.WorldSpace;
        canvas.RectTransform!.SizeDelta = new Vector2(UnitsPerCell, UnitsPerCell);
        canvas.Transform.LocalEulerAngles = ModelParts.FaceUp;
        // 500 units at a scale of 1/500 make the canvas one world unit wide, and the marks 0.8.
        canvas.Transform.LocalScale = new Vector3(1f / UnitsPerCell);
        giver.marker = canvas.Transform;
        // Both marks share one spot; HintGiver.Show activates one of them, depending on whether
        // the move is a bomb.
        giver.arrow = Mark(canvas.RectTransform, "Arrow", FlowIcons.Arrow);
        giver.bombMark = Mark(canvas.RectTransform, "Bomb", FlowIcons.Bomb);
        canvas.SetActive(false);
        return giver;
    }

    private static Image Mark(RectTransform canvas, string name, Texture2D icon)
    {
        var image = UiStyle.Image(canvas, name, Color.White);
        image.Texture = icon;
        image.RaycastTarget = false;
        UiStyle.Place(image.RectTransform, Centre, new Vector2(UnitsPerCell * 0.8f, UnitsPerCell * 0.8f));
        return image;
    }
}
