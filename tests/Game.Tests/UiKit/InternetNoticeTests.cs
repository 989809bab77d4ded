/*
 * Overrides the engine's network reachability and checks whether NoticeUtils shows its internet
 * notice. The notice changes only when the periodic check runs, so each test waits over a second
 * after changing the network or the setting.
 */
using Game.UiKit;
using Platform;
using TestKit;

namespace Game.Tests.UiKit;

public sealed class InternetNoticeTests : EngineTest
{
    [Theory]
    [InlineData(true, NetworkReachability.NotReachable, true)]
    [InlineData(true, NetworkReachability.ReachableViaCarrierDataNetwork, false)]
    [InlineData(true, NetworkReachability.ReachableViaLocalAreaNetwork, false)]
    [InlineData(false, NetworkReachability.NotReachable, false)]
    public void The_notice_follows_reachability_when_the_check_runs(bool check, NetworkReachability reachability, bool shown)
    {
        NoticeUtils notices = null!;
        LoadScene(() => notices = NoticeFixture.Build(internetCheck: check));
        Host.Engine.ReachabilityOverride = reachability;

        // The fixture hides the notice at first, so the rows expecting false show that nothing
        // turned it on.
        Host.StepSeconds(1.1);

        Assert.Equal(shown, notices.internetNotice!.ActiveSelf);
    }

    [Fact]
    public void The_notice_keeps_its_last_state_once_the_check_is_turned_off()
    {
        NoticeUtils notices = null!;
        LoadScene(() => notices = NoticeFixture.Build(internetCheck: true));
        Host.Engine.ReachabilityOverride = NetworkReachability.NotReachable;
        Host.StepSeconds(1.1);
        notices.internetCheck = false;
        Host.Engine.ReachabilityOverride = NetworkReachability.ReachableViaLocalAreaNetwork;
        // The network is back, but with the check off nothing hides the notice again.
        Host.StepSeconds(2.1);

        Assert.True(notices.internetNotice!.ActiveSelf);
    }
}
