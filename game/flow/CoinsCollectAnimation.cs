using System.Collections;
using System.Globalization;
using System.Numerics;
using Platform;
using Platform.UI;

namespace Game.Flow;

/// <summary>
/// Pays a reward: the sum is stored at once, then a burst of coins flies to the balance and the
/// balance counts up to the stored value.
/// </summary>
public sealed class CoinsCollectAnimation : Behaviour
{
    public const float BurstTime = 0.5f;
    public const float LaunchInterval = 0.05f;
    public const float FlightDelay = 0.25f;
    public const float CounterTime = 1f;
    public const int BurstReach = 300;

    public float coinAnimTime = 0.25f;
    public string coinsBalancePrefsId = "coins";
    public Text? rewardText;
    public Text? coinsBalanceText;

    /// <summary>Its children are the coins, in launch order.</summary>
    public Transform? coins;

    public Transform? target;
    public Vector3 coinScale = Vector3.One;

    /// <summary>Called when the counter has finished.</summary>
    public Action? onComplete;

    protected override void Update()
    {
        if (TesterShortcuts.Pressed)
        {
            Activate(LevelCompleteScreen.Reward);
        }
    }

    public void Activate(int amountToAdd)
    {
        SceneObject.SetActive(true);
        StartSequence(ActivateSequence(amountToAdd));
    }

    private IEnumerator ActivateSequence(int amountToAdd)
    {
        // Stored before anything moves, so leaving in the middle of the payout loses nothing.
        Settings.SetInt(coinsBalancePrefsId, Settings.GetInt(coinsBalancePrefsId, 0) + amountToAdd);
        if (coins is null)
        {
            yield break;
        }

        foreach (var coin in coins.Children.ToArray())
        {
            coin.LocalPosition = Vector3.Zero;
            coin.LocalScale = coinScale;
            coin.DoLocalMove(new Vector3(Rand.Range(-BurstReach, BurstReach), Rand.Range(-BurstReach, BurstReach), 0), BurstTime);
            StartSequence(GotoTarget(coin));
            yield return new WaitForSeconds(LaunchInterval);
        }
    }

    /// <summary>The flight of one coin; the first coin also runs the counter when it lands.</summary>
    public IEnumerator GotoTarget(Transform coin)
    {
        yield return new WaitForSeconds(FlightDelay);
        if (target is not null)
        {
            coin.DoMove(target.Position, coinAnimTime);
        }

        coin.DoScale(Vector3.One, coinAnimTime);
        yield return new WaitForSeconds(coinAnimTime);
        coin.LocalScale = Vector3.Zero;
        if (coin.SiblingIndex != 0 || coinsBalanceText is null)
        {
            yield break;
        }

        var shown = int.TryParse(coinsBalanceText.Value, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var n) ? n : 0;
        coinsBalanceText.DoCounter(shown, Settings.GetInt(coinsBalancePrefsId, 0), CounterTime, addThousandsSeparator: false)
            .OnComplete(() => onComplete?.Invoke());
    }
}
