/*
 * Checks what a level looks like from loading until play is under way: which level the stored
 * progress selects, how the bricks grow in, and which limits, notices and timers show. Most tests
 * load a level by file name or progress and step the host frame by frame or by set times. The
 * times count from the loading of the scene, and a timed level puts a 3 s count-down before the
 * bricks grow and the timer runs. One test writes its own limits into the active level and calls
 * SetLevel again, and another starts the timer sequence directly, to reach values without a level
 * file for each.
 */
using System.Globalization;
using Game.Board;
using Game.Content;
using Game.Content.Screens;
using Game.Flow;
using Platform;

namespace Game.Tests.Flow;

public sealed class LevelStartTests : FlowTest
{
    /// <summary>
    /// The label keeps counting while the level wraps round. If 10 levels were shipped, a progress
    /// of 12 would play the child at index 2 under the label "LEVEL 13". The null case leaves the
    /// setting unwritten before loading.
    /// </summary>
    [Theory]
    [InlineData(null, "LEVEL 1")]
    [InlineData(4, "LEVEL 5")]
    [InlineData(12, "LEVEL 13")]
    [InlineData(27, "LEVEL 28")]
    public void The_label_counts_up_and_the_level_is_the_progress_modulo_the_levels(int? stored, string label)
    {
        var expectedIndex = (stored ?? 0) % ShippedLevelCount;
        LoadMain(stored);

        // The default of -1 tells a missing setting from a stored 0, so with nothing stored
        // beforehand this passes only if loading wrote the 0.
        Assert.Equal(stored ?? 0, Settings.GetInt(LevelUtils.LevelsCompletedKey, -1));
        Assert.Equal(label, LevelUtils.ins!.levelIndex!.Value);
        var levels = LevelUtils.ins.levels!;
        Assert.Equal(levels.GetChild(expectedIndex).SceneObject, ActiveLevel.SceneObject);
        Assert.Single(levels.Children, c => c.SceneObject.ActiveSelf);

        // Only the level in play is built; the others are there as their description alone.
        Assert.All(levels.Children, c => Assert.NotNull(c.SceneObject.GetComponent<LevelBlueprint>()!.file));
        // A grid exists only on a built level, so the list of indexes that have one must hold just
        // the level in play.
        Assert.Equal([expectedIndex], Enumerable.Range(0, levels.ChildCount).Where(i => levels.GetChild(i).SceneObject.GetComponent<LevelBlueprint>()!.grid is not null));
    }

    /// <summary>
    /// The second case starts 3 s later because the count-down of the timed level comes first.
    /// </summary>
    [Theory]
    [InlineData("01-first-steps.level", 0.27)]
    [InlineData("07-against-the-clock.level", 3.27)]
    public void Bricks_vanish_at_once_and_grow_back_one_after_another(string level, double firstGrowth)
    {
        LoadMain(level);
        var bricks = Blueprint.bricks;
        Assert.All(bricks, b => Assert.Equal(0, b.Transform.LocalScale.X));
        Assert.Equal(ActiveLevel.camZoomVal, Camera.Main!.OrthographicSize);

        // Zero means that the brick has not been seen growing. The loop gives up one second after
        // the expected start, and a brick that never grew then leaves a 0 that fails the range
        // check on the minimum.
        var started = new double[bricks.Count];
        while (started.Any(s => s == 0) && Time.TimeSinceSceneLoad < firstGrowth + 1)
        {
            Host.Step();
            for (var i = 0; i < bricks.Count; i++)
            {
                if (started[i] == 0 && bricks[i].Transform.LocalScale.X > 0)
                {
                    started[i] = Time.TimeSinceSceneLoad;
                }
            }
        }

        Assert.InRange(started.Min(), firstGrowth - 0.02, firstGrowth + 0.04);
        // Sorting must change nothing, so the bricks start in list order, though two may start in
        // the same frame.
        Assert.Equal(started.Order(), started);
        if (bricks.Count > 1)
        {
            // The gap between bricks is about 0.02 s, and the range leaves room for the length of
            // a frame.
            Assert.InRange(started[1] - started[0], 0.015, 0.04);
        }

        Host.StepSeconds(0.6);
        Assert.All(bricks, b => Assert.Equal(1, b.Transform.LocalScale.X, 3));
    }

    [Fact]
    public void The_limits_of_the_level_show_and_a_level_without_them_hides_both_panels()
    {
        LoadMain("05-count-your-moves.level");
        Assert.True(Shown(Gameplay.levelCompleteSteps));
        Assert.Equal("4", Gameplay.levelCompleteSteps!.Value);
        Assert.False(Shown(Gameplay.levelCompleteTimer));
        Assert.False(Shown(Gameplay.bombPanel!.GetChild(0)));

        LoadMain("02-side-step.level");
        Assert.False(Shown(Gameplay.levelCompleteSteps));
        Assert.False(Shown(Gameplay.levelCompleteTimer));
        Assert.False(Shown(Gameplay.countDownPanel));
    }

    /// <summary>
    /// Each case sets one limit on a level that has none, to catch a panel that appears only from 2
    /// upwards or a counter with too few places for 5 bombs.
    /// </summary>
    [Theory]
    [InlineData(1, 0, 0)]
    [InlineData(0, 1, 0)]
    [InlineData(0, 0, 5)]
    public void The_smallest_limits_and_the_most_bombs_the_counter_can_show_still_show(int steps, int seconds, int bombs)
    {
        LoadMain("02-side-step.level");
        ActiveLevel.levelCompleteSteps = steps;
        ActiveLevel.levelCompleteTime = seconds;
        ActiveLevel.bombCount = bombs;
        // The limits are read when the level is set up, so SetLevel has to run again after they
        // are changed.
        ActiveLevel.SetLevel();
        Host.Step();

        Assert.Equal(steps > 0, Shown(Gameplay.levelCompleteSteps));
        Assert.True(steps == 0 || Gameplay.levelCompleteSteps!.Value == "1");
        // With a time limit it is the count-down that shows at this point, as the timer itself
        // starts only after it.
        Assert.Equal(seconds > 0, Shown(Gameplay.countDownPanel));
        var counter = Gameplay.bombPanel!.GetChild(2);
        // The last child of the counter stands for the highest number it can show, so it must be
        // on with 5 bombs.
        Assert.Equal(bombs > 0, Shown(counter.GetChild(counter.ChildCount - 1)));
        Assert.Equal(bombs > 0, Shown(Gameplay.bombPanel.GetChild(0)));
        Assert.Empty(LogCapture.Texts(LogLevel.Error));
    }

    [Fact]
    public void The_new_element_notice_shows_a_second_and_a_half_in()
    {
        LoadMain("02-side-step.level");
        var notice = ActiveLevel.newElementUnlocked!;
        Host.StepSeconds(1.4);
        Assert.False(notice.ActiveSelf);
        Host.StepSeconds(0.2);
        Assert.True(notice.ActiveInHierarchy);
    }

    [Fact]
    public void Every_notice_text_fits_its_banner_and_stays_up_long_enough_to_be_read()
    {
        // Only the level in play is built, so each level is played in turn to see its notice.
        var lines = new List<string>();
        var seen = 0;
        for (var index = 0; index < ShippedLevelCount; index++)
        {
            LoadMain(index);
            if (ActiveLevel.newElementUnlocked is not { } notice)
            {
                continue;
            }

            seen++;
            var text = notice.Transform.Find("Card/Text")!.SceneObject.GetComponent<Platform.UI.Text>()!;
            var area = text.RectTransform.Rect;
            Platform.UI.TextMetrics.Wrap(text.Value, text.FontSize, text.Bold, area.Width, lines);
            // A line is taken as 1.2 times the font size, so three lines at size 40 would need 144
            // units of height.
            Assert.True(lines.Count * text.FontSize * 1.2f <= area.Height, $"'{text.Value}' takes {lines.Count} lines in {area.Height:0} units");
            // The reading speed is set at 14 characters a second: a text of 42 characters must
            // stay for at least 3 s.
            Assert.True(notice.GetComponent<HideAfter>()!.seconds * 14 >= text.Value.Length, $"'{text.Value}' goes before it can be read");
        }

        // Without this the test would pass having checked nothing if no level had a notice.
        Assert.True(seen > 0, "no shipped level has a notice");
    }

    /// <summary>
    /// The label is sampled each frame and recorded only when it changes, so the list shows
    /// skipped, repeated or extra values. For a limit of 20 it must run from "00:20" to "00:01".
    /// The expected texts have fixed zero minutes, so the limit of this level must stay below 60.
    /// </summary>
    [Fact]
    public void The_timer_runs_from_the_full_limit_to_one_second_and_the_game_ends_without_showing_zero()
    {
        LoadMain("07-against-the-clock.level");
        var limit = ActiveLevel.levelCompleteTime;
        Assert.Equal("3", Gameplay.countDownText!.Value);
        Assert.True(Shown(Gameplay.countDownPanel));

        var shown = new List<string>();
        double? gameover = null;
        // The deadline is 2 s past the expected end, so a game over that never comes fails the
        // test and does not hang it.
        while (gameover is null && Time.TimeSinceSceneLoad < limit + 5)
        {
            Host.Step();
            var timer = Gameplay.levelCompleteTimer!;
            if (Shown(timer) && (shown.Count == 0 || shown[^1] != timer.Value))
            {
                shown.Add(timer.Value);
            }

            if (Shown(Gameplay.gameoverScreen))
            {
                gameover = Time.TimeSinceSceneLoad;
            }
        }

        var expected = Enumerable.Range(1, limit).Reverse().Select(s => string.Format(CultureInfo.InvariantCulture, "00:{0:D2}", s)).ToList();
        Assert.Equal(expected, shown);
        Assert.False(Shown(Gameplay.countDownPanel));
        Assert.NotNull(gameover);
        Assert.InRange(gameover!.Value, 3 + limit - 0.05, 3 + limit + 0.1);
        Assert.Equal(GameplayScreen.WarningColour, Gameplay.levelCompleteTimer!.Color);
        Assert.Equal(GameoverReason.OutOfTime, Gameplay.gameoverScreen!.GetComponent<GameoverReason>()!.message!.Value);
    }

    /// <summary>
    /// The minutes wrap at the hour, so 3600 seconds reads "00:00", while 75 reads "01:15". The
    /// cases 11 and 10 sit on either side of the colour change.
    /// </summary>
    [Theory]
    [InlineData(75, "01:15", false)]
    [InlineData(3600, "00:00", false)]
    [InlineData(11, "00:11", false)]
    [InlineData(10, "00:10", true)]
    [InlineData(1, "00:01", true)]
    public void The_timer_shows_minutes_and_seconds_in_the_warning_colour_for_the_last_ten(int limit, string first, bool warning)
    {
        LoadMain(0);
        Gameplay.StartSequence(GameplayScreen.LevelTimerSequence, Gameplay.LevelTimer(limit));
        // The sequence counts down for 3 s first, and the extra 0.05 s lands on the first value
        // before it can drop.
        Host.StepSeconds(3.05);
        Assert.Equal(first, Gameplay.levelCompleteTimer!.Value);
        Assert.Equal(warning, Gameplay.levelCompleteTimer.Color == GameplayScreen.WarningColour);
    }
}
