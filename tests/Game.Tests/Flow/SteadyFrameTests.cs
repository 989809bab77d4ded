namespace Game.Tests.Flow;

/// <summary>
/// Once a level is in play and nothing is touched, a frame makes no garbage: the collector would
/// otherwise stop the game now and then in the middle of a slide.
/// </summary>
public sealed class SteadyFrameTests : FlowTest
{
    [Theory]
    [InlineData("01-first-steps.level")]
    [InlineData("04-lock-and-key.level")]
    [InlineData("07-against-the-clock.level")]
    [InlineData("09-watch-out.level")]
    [InlineData("12-all-together.level")]
    [InlineData("30-grand-finale.level")]
    public void A_frame_of_a_level_in_play_allocates_nothing(string level)
    {
        LoadMain(level);
        StepPastOpening();

        // The warm-up runs every loop of the idle animations once and lets the opening's hints fade.
        Host.StepSeconds(5);
        var before = GC.GetAllocatedBytesForCurrentThread();
        Host.Step(300);
        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(0, allocated);
    }
}
