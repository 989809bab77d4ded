using System.Globalization;
using System.Numerics;
using Game.Board;
using Game.Content;
using Game.Flow;
using Game.Tests.Shell;
using Platform;
using Platform.UI;

namespace Game.Tests.Flow;

/// <summary>
/// A monkey on the real game: random presses, drags and releases over the screen and the bricks,
/// taps on whatever buttons are showing, F11 and Escape, across scene loads and levels. After every
/// frame nothing may have been logged as an error (every exception a behaviour throws is), and the
/// board must hold together. The run is seeded: a failure names its seed, and setting
/// BRICKSLIDE_MONKEY_SEED to it plays the same run again.
/// </summary>
public sealed class MonkeyTests : FlowTest
{
    private const int Events = 20_000;
    private const int EventsPerRestart = 1_500;
    private const int DefaultSeed = 2112;

    private int seed;
    private int eventIndex;
    private LevelUtils? levelUtils;
    private int loads;
    private readonly HashSet<int> levelsPlayed = [];

    [Fact]
    public void Twenty_thousand_random_events_break_nothing()
    {
        seed = Environment.GetEnvironmentVariable("BRICKSLIDE_MONKEY_SEED") is { Length: > 0 } given
            ? int.Parse(given, CultureInfo.InvariantCulture)
            : DefaultSeed;
        var random = new Random(seed);
        var levelCount = ShippedLevelCount;
        LoadMain(0);
        Check();

        var pressed = false;
        var pointer = new Vector2(Host.Options.Width / 2f, Host.Options.Height / 2f);
        for (eventIndex = 0; eventIndex < Events; eventIndex++)
        {
            if (eventIndex > 0 && eventIndex % EventsPerRestart == 0)
            {
                // A new attempt at another level, the way progress or a restart brings one.
                Settings.SetInt(LevelUtils.LevelsCompletedKey, random.Next(levelCount * 2));
                Host.LoadScene("Main");
                Frame();
            }

            switch (random.Next(100))
            {
                case < 30 when !pressed:
                    pointer = random.Next(3) == 0 ? AnywhereOnScreen(random) : OnABrick(random) ?? AnywhereOnScreen(random);
                    Host.PointerDown(pointer);
                    pressed = true;
                    break;
                case < 60 when pressed:
                    pointer += new Vector2(random.Next(-160, 161), random.Next(-160, 161));
                    Host.PointerMove(pointer);
                    break;
                case < 80 when pressed:
                    Host.PointerUp(pointer);
                    pressed = false;
                    break;
                case < 84 when !pressed:
                    if (AButton(random) is { } button)
                    {
                        pointer = MainSceneFixture.CentreOf(button.Transform);
                        Host.PointerDown(pointer);
                        Frame();
                        Host.PointerUp(pointer);
                    }

                    break;
                case < 86:
                    TapKey(random.Next(2) == 0 ? KeyCode.F11 : KeyCode.Escape);
                    break;
                default:
                    // Time passes: slides end, timers run out, balls bounce.
                    for (var i = random.Next(1, 40); i > 0; i--)
                    {
                        Frame();
                    }

                    break;
            }

            Frame();
        }

        Assert.True(loads >= 10, $"only {loads} scene loads; seed {seed}");
        Assert.True(levelsPlayed.Count >= 3, $"only levels {string.Join(", ", levelsPlayed)} were played; seed {seed}");
    }

    private void TapKey(KeyCode key)
    {
        Host.KeyDown(key);
        Frame();
        Host.KeyUp(key);
    }

    private void Frame()
    {
        Host.Step();
        Check();
    }

    private void Check()
    {
        var errors = LogCapture.Texts(LogLevel.Error).ToList();
        Require(errors.Count == 0, () => "an error was logged: " + string.Join(" | ", errors));

        if (!ReferenceEquals(LevelUtils.ins, levelUtils) && LevelUtils.ins is { } current)
        {
            levelUtils = current;
            loads++;
            levelsPlayed.Add(current.GetActiveLevelIndex());
        }

        var bricks = EngineObject.FindObjectsOfType<Brick>();
        var taken = new Dictionary<Slot, Brick>();
        foreach (var brick in bricks)
        {
            if (brick.gridObject?.slot is not { } slot)
            {
                continue;
            }

            Require(ReferenceEquals(slot.gridObject, brick.gridObject), () => $"{brick.Name}'s slot {slot.Column},{slot.Row} holds {slot.gridObject?.Name ?? "nothing"}");
            Require(taken.TryAdd(slot, brick), () => $"{brick.Name} and {taken[slot].Name} share the slot {slot.Column},{slot.Row}");
            // A brick an obstacle blew up stays where it was hit, mid-slide or not, until the game is over.
            var blownUp = brick.blastParticle is { ActiveSelf: true };
            if (!blownUp && !Tweens.IsTweening(brick.Transform))
            {
                var offset = brick.Transform.Position - slot.Transform.Position;
                Require(MathF.Abs(offset.X) < 1e-3f && MathF.Abs(offset.Z) < 1e-3f, () => $"{brick.Name} stands {offset} off its slot {slot.Column},{slot.Row} with no slide under way");
            }
        }
    }

    private void Require(bool holds, Func<string> what)
    {
        if (!holds)
        {
            Assert.Fail($"monkey seed {seed}, event {eventIndex}, frame {Host.FrameCount}: {what()}. Replay with BRICKSLIDE_MONKEY_SEED={seed}.");
        }
    }

    private Vector2 AnywhereOnScreen(Random random) => new(random.Next(Host.Options.Width), random.Next(Host.Options.Height));

    private static Vector2? OnABrick(Random random)
    {
        var bricks = EngineObject.FindObjectsOfType<Brick>();
        if (bricks.Count == 0 || Camera.Main is null)
        {
            return null;
        }

        var brick = bricks[random.Next(bricks.Count)];
        return ScreenPoint(brick.Transform.Position + new Vector3(0, BrickPrefab.Height, 0));
    }

    private static Button? AButton(Random random)
    {
        var buttons = EngineObject.FindObjectsOfType<Button>().Where(b => b.IsInteractable()).ToList();
        return buttons.Count == 0 ? null : buttons[random.Next(buttons.Count)];
    }
}
