/*
 * Opens the settings over a running level and checks that game time stops, then that it runs again
 * after closing them or leaving the scene. Positions and the clock text are compared before and
 * after stepping the host, which goes on producing frames during the pause.
 */
using Game.Board;
using Game.Content.Scenes;
using Game.Shell;
using Platform;
using Platform.UI;

namespace Game.Tests.Flow;

/// <summary>The settings screen is a pause: while it is open the level stands still.</summary>
public sealed class PauseTests : FlowTest
{
    [Fact]
    public void The_clock_the_obstacles_and_the_bounces_stand_still_while_the_settings_are_open()
    {
        // This level supplies both things to watch: exactly one moving obstacle, as Single
        // demands, and at least one ball.
        LoadMain("12-all-together.level");
        StepPastOpening();
        Host.StepSeconds(1);
        var obstacle = EngineObject.FindObjectsOfType<MovingObstacle>().Single().Transform;
        var ball = EngineObject.FindObjectsOfType<Ball>().First().ballAnims!.Transform;

        Tap(Button("SettingsBtn"));
        var (clock, place, height) = (Gameplay.levelCompleteTimer!.Value, obstacle.Position, ball.LocalPosition);
        Host.StepSeconds(5);
        Assert.Equal(clock, Gameplay.levelCompleteTimer.Value);
        Assert.Equal(place, obstacle.Position);
        Assert.Equal(height, ball.LocalPosition);

        // The screen itself came in all the same.
        var settings = EngineObject.FindObjectOfType<GameSettings>()!.SceneObject;
        Assert.True(settings.ActiveInHierarchy);
        // Full alpha shows that the screen's fade finished although game time stood still.
        Assert.Equal(1f, settings.GetComponent<CanvasGroup>()!.Alpha);

        Tap(Button("CloseBtn"));
        // Covers the closing animation plus over a second, so that the clock's text has had time
        // to change.
        Host.StepSeconds(SettingsScreen.ShowSeconds + 1.1);
        Assert.False(settings.ActiveSelf);
        Assert.NotEqual(clock, Gameplay.levelCompleteTimer.Value);
        Assert.NotEqual(place, obstacle.Position);
    }

    [Fact]
    public void Leaving_the_scene_while_paused_lets_time_run_again()
    {
        LoadMain(0);
        StepPastOpening();
        Tap(Button("SettingsBtn"));
        Host.Step(2);
        Assert.Equal(0f, Time.TimeScale);

        // Reloads with the settings still open; the time scale is static, so a leftover 0 would
        // freeze the new scene.
        Gameplay.Reload();
        Host.Step(2);
        Assert.Equal(1f, Time.TimeScale);
    }

    private static Button Button(string name) => EngineObject.FindObjectsOfType<Button>().Single(b => b.Name == name);
}
