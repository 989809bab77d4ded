/*
 * Performs each kind of action in a level that offers it and looks for its sound among those the
 * host has played. Play picks the level and the gestures for an action, and Opened loads the
 * level, runs any preparation and notes the sound count just before the action itself. Only sounds
 * after that count are examined, so the preparation cannot add to the result.
 */
using System.Numerics;
using Game.Board;
using Game.Shell;
using Platform;

namespace Game.Tests.Flow;

/// <summary>Every action of play is heard where it happens, at the effects volume the player set.</summary>
public sealed class SoundTests : FlowTest
{
    private const float EffectsVolume = 0.3f;

    /// <summary>
    /// The first value of each row selects a case in Play, and the second is the clip name expected
    /// from it.
    /// </summary>
    public static TheoryData<string, string> Actions => new()
    {
        { "a slide", "slide" },
        { "a move that goes nowhere", "bump" },
        { "a catch", "collect" },
        { "a key picked up", "key" },
        { "a lock broken", "lock" },
        { "a bomb", "blast" },
        { "a brick lost to the spikes", "blast" },
        { "a win", "win" },
        { "a loss", "lose" },
    };

    [Theory]
    [MemberData(nameof(Actions))]
    public void Each_action_plays_its_sound_once_at_the_effects_volume(string action, string sound)
    {
        // Set before Play loads the level, so the scene starts with this volume.
        Settings.SetFloat(GameUtils.EffectsVolumeKey, EffectsVolume);
        var start = Play(action);
        var played = Host.PlayedSounds.Skip(start).Where(s => s.OneShot && s.ClipName == sound).ToList();

        // Single fails on a missing sound and on one played twice; other clips heard during the
        // action were filtered out above.
        var one = Assert.Single(played);
        Assert.Equal(EffectsVolume, one.Volume);
    }

    [Fact]
    public void A_move_that_goes_nowhere_still_counts_and_leans_the_brick_clearly_into_the_bump()
    {
        LoadMain("05-count-your-moves.level");
        StepPastOpening();
        var brick = BrickNamed('R');
        var box = brick.selectedBox!.Transform;
        // Aims at the top face of the brick, where a finger would touch it.
        var from = ScreenPoint(brick.Transform.Position + new Vector3(0, Content.BrickPrefab.Height, 0));
        Host.Swipe(from, from + DirectionDelta("right"), 1);

        var furthest = 0f;
        // The lean is brief and springs back, so the largest offset over 30 frames is kept. It is
        // read from the selection box, which moves within the brick.
        for (var i = 0; i < 30; i++)
        {
            Host.Step();
            furthest = MathF.Max(furthest, box.LocalPosition.X);
        }

        // The level allows four moves, so 3 left shows that the blocked move was charged.
        Assert.Equal("3", Gameplay.levelCompleteSteps!.Value);
        Assert.True(furthest >= 0.1f, $"the brick gave only {furthest:0.000} of a cell towards the wall");
    }

    // Plays up to the action and returns how many sounds had played just before it.
    private int Play(string action)
    {
        switch (action)
        {
            case "a slide":
                return Opened("01-first-steps.level", () => Swipe(BrickNamed('B'), "right"));
            case "a move that goes nowhere":
                return Opened("05-count-your-moves.level", () => Swipe(BrickNamed('R'), "right"));
            case "a catch":
                // The slide comes first and is not counted; the swipe up then waits until the
                // balls are high, which a catch needs.
                return Opened("01-first-steps.level", before: () =>
                {
                    Swipe(BrickNamed('B'), "right");
                    Host.StepSeconds(1.2);
                    Assert.True(Host.StepUntil(BallsHigh, 3));
                }, act: () => Swipe(BrickNamed('B'), "up"));
            case "a key picked up":
                return Opened("04-lock-and-key.level", () => Swipe(BrickNamed('y'), "right"));
            case "a lock broken":
                // Picking up the key is preparation here; the lock breaks by itself during the
                // three seconds that follow.
                return Opened("04-lock-and-key.level", before: () => Swipe(BrickNamed('y'), "right"), act: () => Host.StepSeconds(3));
            case "a bomb":
                return Opened("08-bombs-away.level", () =>
                {
                    // The first tap arms the bomb and the second chooses the brick.
                    Tap(Gameplay.bombPanel!.GetChild(0));
                    TapBrick(BrickNamed('S'));
                    Host.StepSeconds(1.2);
                });
            case "a brick lost to the spikes":
                return Opened("09-watch-out.level", () =>
                {
                    Swipe(BrickNamed('N'), "right");
                    Host.StepSeconds(1);
                });
            case "a win":
                return Opened("02-side-step.level", () => TapTesterKey());
            // Stands for "a loss": four swipes use up the four moves without winning. A label with
            // no case of its own would also land here, so a new action needs its own case.
            default:
                return Opened("05-count-your-moves.level", () =>
                {
                    for (var i = 0; i < 4; i++)
                    {
                        Swipe(BrickNamed('G'), i % 2 == 0 ? "right" : "left");
                    }

                    Host.StepSeconds(2);
                });
        }
    }

    private int Opened(string level, Action act) => Opened(level, () => { }, act);

    private int Opened(string level, Action before, Action act)
    {
        LoadMain(level);
        StepPastOpening();

        // Sounds asked for in the first second after a load stay quiet.
        Host.StepSeconds(0.5);
        before();
        // Read between preparation and action; moving it would let preparation sounds in or lose
        // the action's own.
        var start = Host.PlayedSounds.Count;
        act();
        return start;
    }
}
