/*
 * Builds the level-complete screen as a tree of UI objects, wires its parts into two components
 * and hands it back inactive. Build creates the pieces from back to front, then passes the labels,
 * stars, coins and button to LevelCompleteScreen, which runs the screen, and to
 * CoinsCollectAnimation, which plays the payout. Both components hold the same balance label, so
 * they work on one number on screen. The strip passed in as the next screen must already exist,
 * since it is only stored here. Twinkle adds the self-running sparks around the reward coin.
 */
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
/// The level-complete screen: the coin balance at the top, a card with the title, stars, the
/// reward and the claim button, and the burst of coins that flies from the card to the balance.
/// The balance label is the one the payout counts up.
/// </summary>
public static class RewardScreenLayout
{
    /// <summary>
    /// Also the name of the root object that Build creates under the parent.
    /// </summary>
    public const string ScreenName = "LevelCompleteScreen";
    public const int CoinCount = 14;
    public const float ShowSeconds = 0.35f;

    private static readonly Vector2 Centre = new(0.5f, 0.5f);

    public static LevelCompleteScreen Build(Transform parent, LevelSelectScreen next)
    {
        var root = UiStyle.Layer(parent, ScreenName);
        UiStyle.Veil(root);

        var balance = UiStyle.Panel(root, "Balance", Palette.Cream, new Vector2(420, 130), new Vector2(0.5f, 1), new Vector2(0, -120), radius: 65, shadow: true);
        balance.RaycastTarget = false;
        var coinIcon = UiStyle.Image(balance.Transform, "CoinIcon", Color.White);
        coinIcon.Texture = FlowIcons.Coin;
        coinIcon.RaycastTarget = false;
        UiStyle.Place(coinIcon.RectTransform, new Vector2(0, 0.5f), new Vector2(150, 150), new Vector2(40, 0));
        var coins = UiStyle.Label(balance.Transform, "Coins", "0", 76, Palette.Ink, bold: true);
        UiStyle.Place(coins.RectTransform, Centre, new Vector2(260, 120), new Vector2(50, 0));

        // The card has its own layer inside the fitted one, so the pop-in added at the end
        // animates a different transform from the fit. The balance and the coin burst hang from
        // the root, outside both.
        var card = UiStyle.Layer(WindowShapeFit.ScaledLayer(root, "Fit", 1.1f), "Card");
        var size = new Vector2(880, 1060);
        UiStyle.Panel(card, "Panel", Palette.Cream, size, Centre, new Vector2(0, -40), shadow: true).RaycastTarget = false;
        // The panel's top edge is at -40 + 1060 / 2 = 490 and the ribbon spans 375 to 525, so it
        // stands 35 units proud of the card.
        var ribbon = UiStyle.Panel(card, "Ribbon", Palette.Coral, new Vector2(760, 150), Centre, new Vector2(0, 450), radius: 75, shadow: true);
        ribbon.RaycastTarget = false;
        var title = UiStyle.Label(ribbon.Transform, "Title", string.Empty, 76, Palette.OnColour, bold: true);
        UiStyle.FitOneLine(title, GameTexts.Tr("LEVEL COMPLETE!"), 76, 760 - 40);

        var stars = new List<Image>();
        // Runs left to right, so the list handed to the screen holds Star1, Star2, Star3 at x =
        // -190, 0, 190. The middle one is larger and sits 30 units higher.
        for (var i = -1; i <= 1; i++)
        {
            var star = UiStyle.Image(card, $"Star{i + 2}", Palette.Gold);
            star.Texture = FlowIcons.Star;
            star.RaycastTarget = false;
            var big = i == 0 ? 190 : 150;
            UiStyle.Place(star.RectTransform, Centre, new Vector2(big, big), new Vector2(i * 190, i == 0 ? 280 : 250));
            stars.Add(star);
        }

        var result = UiStyle.Panel(card, "Result", Palette.Sand, new Vector2(760, 90), Centre, new Vector2(0, 125), radius: 45);
        result.RaycastTarget = false;
        var resultText = UiStyle.Label(result.Transform, "ResultText", GameTexts.Format(LevelCompleteScreen.ResultFormat, 0, 0), UiStyle.CaptionSize, Palette.Ink, bold: true);
        resultText.RaycastTarget = false;

        // One parent for the glow, coin, sparks and amount, so the screen can treat the whole
        // reward as a single object.
        var rewardGroup = UiStyle.Layer(card, "Reward");
        var glow = UiStyle.Image(rewardGroup, "Glow", new Color(1f, 0.85f, 0.45f, 0.9f));
        glow.Texture = FlowIcons.Glow;
        glow.RaycastTarget = false;
        UiStyle.Place(glow.RectTransform, Centre, new Vector2(500, 500), new Vector2(0, -70));
        var bigCoin = UiStyle.Image(rewardGroup, "RewardCoin", Color.White);
        bigCoin.Texture = FlowIcons.Coin;
        bigCoin.RaycastTarget = false;
        UiStyle.Place(bigCoin.RectTransform, Centre, new Vector2(220, 220), new Vector2(0, -50));
        // Different loop times keep the two sparks from twinkling in step.
        Twinkle(rewardGroup, "SparkA", new Vector2(100, 50), 140, 1.1f);
        Twinkle(rewardGroup, "SparkB", new Vector2(-108, -122), 100, 0.8f);
        var reward = UiStyle.Label(rewardGroup, "RewardText", "+" + LevelCompleteScreen.Reward, 96, Palette.Ink, bold: true);
        UiStyle.Place(reward.RectTransform, Centre, new Vector2(600, 120), new Vector2(0, -225));

        // Added before the claim button, whose handler is bound to this instance.
        var screen = root.SceneObject.AddComponent<LevelCompleteScreen>();
        screen.stars = stars;
        screen.resultText = resultText;
        var claim = UiStyle.Button(card, "ClaimBtn", GameTexts.Tr(LevelCompleteScreen.ClaimCaption), Palette.Teal, new Vector2(520, 150), Centre, new Vector2(0, -390), screen.ClaimOnClick, UiStyle.HeadingSize);

        // Created last under the root, so the flying coins are drawn over the card and the
        // balance. It starts close to the big reward coin.
        var burst = UiStyle.Place(SceneObject.CreateUI("CoinsCollectAnimation", root).RectTransform!, Centre, new Vector2(10, 10), new Vector2(0, -30));
        var animation = burst.SceneObject.AddComponent<CoinsCollectAnimation>();
        var container = UiStyle.Place(SceneObject.CreateUI("Coins", burst).RectTransform!, Centre, new Vector2(10, 10));
        for (var i = 0; i < CoinCount; i++)
        {
            var coin = UiStyle.Image(container, $"Coin{i}", Color.White);
            coin.Texture = FlowIcons.Coin;
            coin.RaycastTarget = false;
            UiStyle.Place(coin.RectTransform, Centre, new Vector2(110, 110));
            // Zero scale keeps a coin unseen when the burst is switched on, until something scales
            // it up.
            coin.Transform.LocalScale = Vector3.Zero;
        }

        animation.coinsBalancePrefsId = Board.BrickSlide.CoinsKey;
        animation.coinsBalanceText = coins;
        animation.rewardText = reward;
        animation.coins = container;
        // The balance's coin icon marks where the burst is headed.
        animation.target = coinIcon.Transform;
        burst.SceneObject.SetActive(false);

        screen.coins = coins;
        screen.coinsCollectAnimation = animation;
        screen.claimBtn = claim.SceneObject;
        screen.claimCaption = claim.GetComponentInChildren<Text>();
        screen.rewardGroup = rewardGroup.SceneObject;
        root.SceneObject.AddComponent<Shell.MainButton>().button = claim;
        screen.levelSelectScreen = next;

        ScreenAnimations.AddPopIn(root.SceneObject, card, ShowSeconds);
        // Hidden only once everything is wired; whoever shows the screen has to activate the root.
        root.SceneObject.SetActive(false);
        return screen;
    }

    /// <summary>A spark that twinkles on its own, looping, by the reward coin.</summary>
    private static void Twinkle(Transform card, string name, Vector2 offset, float size, float seconds)
    {
        var spark = UiStyle.Image(card, name, Color.White);
        spark.RaycastTarget = false;
        UiStyle.Place(spark.RectTransform, Centre, new Vector2(size, size), offset);
        var animator = spark.SceneObject.AddComponent<SpriteAnimator>();
        animator.image = spark;
        animator.animTime = seconds;
        animator.sprites = FlowIcons.SparkFrames();
        // Shows the first frame from the start instead of a plain white square; this needs at
        // least one frame in the list.
        spark.Sprite = animator.sprites[0];
    }
}
