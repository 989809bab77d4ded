/*
 * Follows the camera through two catches in one level and checks that only the second leads to the
 * winning blast. The steps depend on each other: G is moved first, R then makes the first catch,
 * and B makes the last one. Times are stepped on the host, so the checks sample fixed moments of
 * the swoop.
 */
using Game.Board;
using Platform;

namespace Game.Tests.Flow;

/// <summary>The two-colour level: the camera swoops in on each catch, and only the second catch wins.</summary>
public sealed class BallSwoopTests : FlowTest
{
    [Fact]
    public void The_first_ball_swoops_the_camera_in_and_back_and_the_second_completes_the_level()
    {
        LoadMain("06-two-colours.level");
        StepPastOpening();
        var camera = Camera.Main!;
        var home = camera.Transform.Position;
        Swipe(BrickNamed('G'), "up");
        Assert.True(Host.StepUntil(BallsHigh, 3));
        Swipe(BrickNamed('R'), "right");

        Assert.Same(BrickNamed('R').Transform, camera.Transform.Parent);
        Host.StepSeconds(0.5);
        Assert.Equal(2, camera.OrthographicSize, 2);
        Assert.Equal(-6, camera.Transform.LocalPosition.Z, 0);

        // By now 1.8 seconds have passed since the swipe, and the camera must have let go of the
        // brick; 0.6 seconds later it must be exactly home.
        Host.StepSeconds(1.3);
        Assert.Null(camera.Transform.Parent);
        Host.StepSeconds(0.6);
        Assert.Equal(home, camera.Transform.Position);
        Assert.Equal(ActiveLevel.camZoomVal, camera.OrthographicSize);
        // The camera has been free for at least 1.6 seconds here, well past the half second after
        // which the final catch starts its blast, so a wrongly triggered win would show.
        Host.StepSeconds(1);
        Assert.False(BrickNamed('B').selectedBox!.IsPlayingClip("Blast"));

        Assert.True(Host.StepUntil(BallsHigh, 3));
        Swipe(BrickNamed('B'), "up");
        Assert.True(Host.StepUntil(() => camera.Transform.Parent is null, 3));
        // Taken on the step in which the camera is released, so the range below measures the pause
        // from release to blast, about half a second.
        var returned = Time.GameTime;
        Assert.True(Host.StepUntil(() => BrickNamed('B').selectedBox!.IsPlayingClip("Blast"), 2));
        Assert.InRange(Time.GameTime - returned, 0.45, 0.55);
    }
}
