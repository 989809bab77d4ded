/*
 * Checks when the host's StepUntil stops: by its limit, counted in game time or in frames while
 * the game is paused, or by its condition coming true.
 */
using Platform;
using TestKit;

namespace Platform.Tests.Core;

public sealed class HeadlessHostTests : EngineTest
{
    [Theory]
    [InlineData(1f, 60)]
    [InlineData(2f, 30)]
    [InlineData(0.5f, 120)]
    [InlineData(0f, 60)]
    public void StepUntilGivesUpAfterTheGameTimeLimitOrAsManyStandingFramesWhenPaused(float timeScale, int frames)
    {
        LoadScene(() => new SceneObject("empty"));
        Time.TimeScale = timeScale;
        var start = Host.FrameCount;
        // The condition never holds, so the limit of 1 s decides: at scale 2 a frame adds 1/30 s,
        // which makes 30 frames.
        Assert.False(Host.StepUntil(() => false, 1));

        // The clocks add up frame times of 1/60 s, so the frame that reaches the limit may be one later.
        Assert.InRange(Host.FrameCount - start, frames, frames + 1);
    }

    [Fact]
    public void StepUntilWaitsOutAPauseThatIsLiftedBeforeTheLimit()
    {
        LoadScene(() => new SceneObject("empty"));
        Time.TimeScale = 0;
        var start = Host.FrameCount;
        Assert.True(Host.StepUntil(
            () =>
            {
                if (Host.FrameCount - start == 20)
                {
                    Time.TimeScale = 1;
                }

                // The small allowance absorbs rounding in the summed frame times.
                return Host.Engine.Time.GameTimeExact >= 0.5 - 1e-9;
            },
            1));
        // 20 paused frames and then 0.5 s at 60 frames a second make 20 + 30 = 50.
        Assert.Equal(50, Host.FrameCount - start);
    }
}
