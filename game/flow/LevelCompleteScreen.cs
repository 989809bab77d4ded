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

    /// <summary>The result line's English format: the moves the win took, then the par.</summary>
    public const string ResultFormat = "{0} MOVES · PAR {1}";

    /// <summary>Added to the result line when the win beat the best so far.</summary>
    public const string NewBestNote = "NEW BEST!";

    /// <summary>The claim button's caption after a level of the game, which pays coins.</summary>
    public const string ClaimCaption = "CLAIM";

    /// <summary>The claim button's caption after an own level, which pays nothing.</summary>
    public const string DoneCaption = "DONE";

    /// <summary>Shows the balance; the payout counter runs it up.</summary>
    public Text? coins;

    public CoinsCollectAnimation? coinsCollectAnimation;
    public SceneObject? claimBtn;
    public LevelSelectScreen? levelSelectScreen;

    /// <summary>The three stars, left to right; the earned ones show in <see cref="EarnedStar"/>.</summary>
    public List<Image> stars = [];

    /// <summary>Shows the par and the moves the win took.</summary>
    public Text? resultText;

    /// <summary>The colour of an earned star; the others keep <see cref="MissedStar"/>.</summary>
    public static readonly Color EarnedStar = new(1f, 0.76f, 0.2f, 1f);

    public static readonly Color MissedStar = new(0.86f, 0.8f, 0.72f, 1f);

    protected override void OnEnable()
    {
        claimBtn?.SetActive(true);
        rewardGroup?.SetActive(!PlaySession.IsCustom);
        if (claimCaption is not null)
        {
            claimCaption.Value = GameTexts.Tr(PlaySession.IsCustom ? DoneCaption : ClaimCaption);
        }

        ShowResult();
    }

    /// <summary>Lights the stars the last win earned and writes its moves against the par.</summary>
    public void ShowResult()
    {
        var screen = GameplayScreen.ins;
        var level = LevelUtils.ins?.activeLevel;
        var earned = screen?.starsEarned ?? 0;
        for (var i = 0; i < stars.Count; i++)
        {
            stars[i].Color = i < earned ? EarnedStar : MissedStar;
        }

        if (resultText is null || screen is null)
        {
            return;
        }

        var moves = screen.movesMade.ToString(CultureInfo.InvariantCulture);
        var par = level is { par: > 0 } ? level.par.ToString(CultureInfo.InvariantCulture) : "?";
        var result = GameTexts.Format(ResultFormat, moves, par);
        resultText.Value = screen.newBest ? result + "   " + GameTexts.Tr(NewBestNote) : result;
    }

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

    /// <summary>The coin and the "+50" on the card; a level of one's own pays nothing, so they hide.</summary>
    public SceneObject? rewardGroup;

    /// <summary>The claim button's caption, "DONE" for a level of one's own.</summary>
    public Text? claimCaption;

    /// <summary>
    /// One claim per showing: the button hides until the screen shows again. A level of one's own
    /// pays no coins and goes back where it was started from.
    /// </summary>
    public void ClaimOnClick()
    {
        claimBtn?.SetActive(false);
        if (PlaySession.IsCustom)
        {
            PlaySession.Leave();
            return;
        }

        coinsCollectAnimation?.Activate(Reward);
    }

    public void OnCoinAnimationComplete() => ScreenUtils.ActivateScreen(SceneObject, levelSelectScreen?.SceneObject);
}
