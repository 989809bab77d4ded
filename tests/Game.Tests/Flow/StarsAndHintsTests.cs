/*
 * Covers the star rating, its storage per level, and hints bought with coins. LevelRecords rates a
 * win by moves against par and keeps the best result, which the reward screen and the level strip
 * display. HintGiver charges coins and marks the brick to move, and the long test follows those
 * hints to a win at par and then replays the level more slowly. Stars and coins live in Settings,
 * so values a scene should start with are written before LoadMain.
 */
using Game.Board;
using Game.Content.Screens;
using Game.Content.Solving;
using Game.Flow;
using Platform;
using Platform.UI;

namespace Game.Tests.Flow;

/// <summary>Stars for a win against par, the best ones kept across loads, and hints bought with coins.</summary>
public sealed class StarsAndHintsTests : FlowTest
{
    private const string OneWay = "03-one-way.level";
    private const string OneWayId = "03-one-way";

    private static HintGiver Hints => Gameplay.GetComponent<HintGiver>()!;

    /// <summary>
    /// With a par of 5, up to 5 moves earn three stars, 6 or 7 earn two, and 8 or more earn one. A
    /// par of 0 gives no stars.
    /// </summary>
    [Theory]
    [InlineData(5, 5, 3)]
    [InlineData(4, 5, 3)]
    [InlineData(6, 5, 2)]
    [InlineData(7, 5, 2)]
    [InlineData(8, 5, 1)]
    [InlineData(30, 5, 1)]
    [InlineData(3, 0, 0)]
    public void Par_gives_three_stars_two_more_moves_two_and_any_other_win_one(int moves, int par, int stars)
    {
        Assert.Equal(stars, LevelRecords.StarsFor(moves, par));
    }

    [Fact]
    public void Following_every_hint_wins_at_par_for_three_stars_paid_in_coins_and_kept_across_loads()
    {
        LoadMain(OneWay);
        StepPastOpening();
        var coins = Settings.GetInt(BrickSlide.CoinsKey);
        var hints = 0;

        // The cap of 10 ends the loop if the hints lead nowhere, and the checks below then fail.
        while (EngineObject.FindObjectsOfType<Ball>().Any(b => !b.collected) && hints < 10)
        {
            Tap(Hints);
            hints++;
            Assert.True(Hints.ShownMove is not null, $"no hint: {Hints.noticeText!.Value} coins {Settings.GetInt(BrickSlide.CoinsKey)}");
            // Copied before the swipe, because making the move takes the hint away.
            var move = Hints.ShownMove!.Value;
            Assert.True(Shown(Hints.marker!.SceneObject), "the hint shows no marker");
            var brick = Blueprint.bricks[move.Brick];
            // The marker may float above the brick, so its height is replaced with the brick's and
            // only the position on the board is compared.
            Assert.True(System.Numerics.Vector3.Distance(brick.Transform.Position, Hints.marker.Position with { Y = brick.Transform.Position.Y }) < 0.01f, "the marker is not on the brick of the hint");
            // A hinted move may be a catch, which works only with the balls near the top of their
            // bounce, so the swipe waits for that.
            if (BallsHigh() is false)
            {
                Host.StepUntil(BallsHigh, 2);
            }

            Swipe(brick, SolutionScript.Word(move.Direction));
            Assert.False(Shown(Hints.marker.SceneObject), "the marker stays after the move");
        }

        Assert.True(Host.StepUntil(() => Shown(RewardScreen), 8), "following the hints does not win");
        Assert.Equal(5, hints);
        // One hint was bought for each of the five moves, and each cost the full price; the coins
        // of the win itself are not claimed yet.
        Assert.Equal(coins - (5 * HintGiver.Price), Settings.GetInt(BrickSlide.CoinsKey));
        Assert.Equal(3, LevelRecords.BestStars(OneWayId));
        Assert.Equal(
            [LevelCompleteScreen.EarnedStar, LevelCompleteScreen.EarnedStar, LevelCompleteScreen.EarnedStar],
            RewardScreen.stars.Select(s => s.Color));
        Assert.Equal("5 MOVES · PAR 5   NEW BEST!", RewardScreen.resultText!.Value);

        // A worse win later keeps the best; a new load of the settings still has it. (The first
        // win counts as paid, so the next load plays the same level again.)
        PendingWin.Clear();
        // Reads the settings again, so the stars found later come from what was stored.
        Settings.Reload();
        LoadMain(OneWay);
        StepPastOpening();
        // These two swipes cancel out and waste two moves. With the five below that makes 7
        // against a par of 5, the most that still earns two stars.
        Swipe(BrickNamed('B'), "right");
        Swipe(BrickNamed('B'), "left");
        Play(Solution.Parse(["swipe O left", "swipe G down", "swipe B up", "swipe B right", "catch B up"], "one-way (slow)"));
        Assert.True(Host.StepUntil(() => Shown(RewardScreen), 6));
        Assert.Equal(2, Gameplay.starsEarned);
        Assert.Equal("7 MOVES · PAR 5", RewardScreen.resultText!.Value);
        Assert.Equal([LevelCompleteScreen.EarnedStar, LevelCompleteScreen.EarnedStar, LevelCompleteScreen.MissedStar], RewardScreen.stars.Select(s => s.Color));
        // The lower result did not replace the stored three stars, and the text above has no NEW
        // BEST.
        Assert.Equal(3, LevelRecords.BestStars(OneWayId));
    }

    /// <summary>
    /// Nothing stored shows no stars, and so do 7 and -1, which lie outside the range of one to
    /// three; only the valid 2 is displayed.
    /// </summary>
    [Theory]
    [InlineData(null, 0)]
    [InlineData(2, 2)]
    [InlineData(7, 0)]
    [InlineData(-1, 0)]
    public void The_level_strip_shows_the_best_stars_of_each_passed_level_and_a_damaged_entry_as_none(int? stored, int shown)
    {
        const string firstLevel = "01-first-steps";
        if (stored is { } stars)
        {
            Settings.SetInt(LevelRecords.StarsKey(firstLevel), stars);
        }

        // Text where a number belongs stands for a damaged entry, which has to read as 0.
        Settings.SetString(LevelRecords.StarsKey("02-side-step"), "three");
        // Two completed levels make the first two entries of the strip passed ones.
        LoadMain(2);

        var entries = SelectScreen.levelThumbnails!;
        var first = entries.GetChild(0).SceneObject.GetComponent<LevelThumbnail>()!;
        var second = entries.GetChild(1).SceneObject.GetComponent<LevelThumbnail>()!;
        Assert.Equal(firstLevel, first.levelId);
        Assert.Equal(shown, first.starImages.Count(s => s.SceneObject.ActiveSelf && s.Color == LevelCompleteScreen.EarnedStar));
        // The star images appear together or not at all: two earned stars still show the third
        // image, in another colour.
        Assert.Equal(shown > 0, first.starImages.All(s => s.SceneObject.ActiveSelf));
        Assert.DoesNotContain(second.starImages, s => s.SceneObject.ActiveSelf);
        Assert.Equal(0, LevelRecords.BestStars("02-side-step"));
        Assert.Equal(2, LevelUtils.GetLevelsCompletedCount());
    }

    [Fact]
    public void With_too_few_coins_or_from_a_lost_position_a_hint_says_so_and_costs_nothing()
    {
        // Five coins short of the price, so the message can be checked with exact numbers.
        Settings.SetInt(BrickSlide.CoinsKey, HintGiver.Price - 5);
        LoadMain("05-count-your-moves.level");
        StepPastOpening();

        Tap(Hints);
        Assert.True(Shown(Hints.notice), "no message for too few coins");
        Assert.Equal($"A hint costs {HintGiver.Price} coins; you have {HintGiver.Price - 5}", Hints.noticeText!.Value);
        Assert.False(Shown(Hints.marker!.SceneObject));

        // Two wasted moves leave two of the four, and the level needs three.
        Settings.SetInt(BrickSlide.CoinsKey, 100);
        Swipe(BrickNamed('G'), "right");
        Swipe(BrickNamed('G'), "left");
        Tap(Hints);
        Assert.Equal("No way to win from here: restart the level", Hints.noticeText.Value);
        // The coins are untouched, so a hint is paid for only when there is a move to show.
        Assert.Equal(100, Settings.GetInt(BrickSlide.CoinsKey));
        Assert.False(Shown(Hints.marker.SceneObject));
    }

    /// <summary>
    /// Overload that finds the hint button below the giver and taps it like a player would.
    /// </summary>
    private void Tap(HintGiver giver) =>
        Tap(giver.Transform.Find("HintPanel")!.Find(HintLayout.ButtonName)!.GetComponent<Button>()!);
}
