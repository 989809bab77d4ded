/*
 * Checks that loading the board root writes 100 coins when no balance is stored and leaves a
 * stored one alone, zero included.
 */
using Game.Board;
using Platform;
using TestKit;

namespace Game.Tests.Board;

public sealed class CoinsTests : EngineTest
{
    [Theory]
    [InlineData(null, 100)]
    [InlineData(0, 0)]
    [InlineData(250, 250)]
    public void The_board_root_stores_a_starting_balance_only_when_there_is_none(int? stored, int expected)
    {
        if (stored is { } coins)
        {
            Settings.SetInt(BrickSlide.CoinsKey, coins);
        }

        LoadScene(() => new SceneObject("Board").AddComponent<BrickSlide>());

        // The fallback of -1 exposes a missing key, which a fallback of 0 would hide.
        Assert.Equal(expected, Settings.GetInt(BrickSlide.CoinsKey, -1));
        Settings.Reload();
        Assert.Equal(expected, Settings.GetInt(BrickSlide.CoinsKey, -1));
    }
}
