using System.Globalization;
using Game.Board;
using Game.Shell;
using Platform;
using Platform.UI;

namespace Game.Flow;

/// <summary>The reward screen after a won level: the coin balance and the claim button.</summary>
public sealed class LevelCompleteScreen : Behaviour
{
    public const int Reward = 50;

    /// <summary>Shows the balance; the payout counter runs it up.</summary>
    public Text? coins;

    public CoinsCollectAnimation? coinsCollectAnimation;
    public SceneObject? claimBtn;
    public LevelSelectScreen? levelSelectScreen;

    protected override void OnEnable() => claimBtn?.SetActive(true);

    protected override void Start()
    {
        if (coins is not null)
        {
            coins.Value = Settings.GetInt(BrickSlide.CoinsKey, 0).ToString(CultureInfo.InvariantCulture);
        }

        if (coinsCollectAnimation is not null)
        {
            coinsCollectAnimation.onComplete += OnCoinAnimationComplete;
        }
    }

    /// <summary>One claim per showing: the button hides until the screen shows again.</summary>
    public void ClaimOnClick()
    {
        claimBtn?.SetActive(false);
        coinsCollectAnimation?.Activate(Reward);
    }

    public void OnCoinAnimationComplete() => ScreenUtils.ActivateScreen(SceneObject, levelSelectScreen?.SceneObject);
}
