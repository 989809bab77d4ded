/*
 * Loads the main scene with the settings file either blocked or writable, and checks what
 * NoticeUtils' one-button alert does about it. The first test blocks saving, reads and dismisses
 * the alert, then reloads the scene to show that the alert stays away. The second is the
 * counterpart, where no write failure is recorded.
 */
using Game.Board;
using Game.Flow;
using Game.Shell;
using Game.UiKit;
using Platform;
using TestKit;

namespace Game.Tests.Shell;

public sealed class SaveProblemNoticeTests : EngineTest
{
    [Fact]
    public void A_player_whose_progress_cannot_be_saved_is_told_once_a_run_and_plays_on()
    {
        // The configuration folder is a file, so the very first writes of the game fail.
        var config = Path.GetDirectoryName(Settings.FilePath)!;
        // Must precede LoadMain, because the failure has to meet the writes made while the scene
        // loads.
        File.WriteAllText(config, "in the way");

        MainSceneFixture.LoadMain(Host);
        Host.StepSeconds(1);

        var notices = NoticeUtils.ins!;
        var alert = notices.oneBtnAlert!;
        Assert.True(alert.SceneObject.ActiveInHierarchy);
        // Children are addressed by position: 2 is the message, 3 the button row whose first child
        // is tapped below.
        var message = alert.GetChild(2).GetComponent<ITextTarget>()!.Text;
        Assert.Contains("cannot be saved", message);
        Assert.Contains(config, message);
        Assert.Contains(Settings.WriteFailure!.Reason, message);
        Assert.Equal(BrickSlide.StartingCoins, Settings.GetInt(BrickSlide.CoinsKey));

        Host.Tap(MainSceneFixture.CentreOf(alert.GetChild(3).GetChild(0)));
        Assert.False(alert.SceneObject.ActiveInHierarchy);

        // The next level attempt writes again and fails again: the player already knows.
        Settings.SetInt(LevelUtils.LevelsCompletedKey, 1);
        Host.LoadScene("Main");
        Host.StepSeconds(1);
        Assert.False(alert.SceneObject.ActiveInHierarchy);
        Assert.Equal("LEVEL 2", LevelUtils.ins!.levelIndex!.Value);
        Assert.Empty(LogCapture.Texts(LogLevel.Error));
        // Both loads ran into failing writes, yet a single warning is logged.
        Assert.Single(LogCapture.Texts(LogLevel.Warning), w => w.Contains("cannot be saved", StringComparison.Ordinal));
    }

    [Fact]
    public void Nothing_is_said_while_the_settings_reach_the_disk()
    {
        MainSceneFixture.LoadMain(Host);
        Host.StepSeconds(1);

        Assert.Null(Settings.WriteFailure);
        Assert.False(NoticeUtils.ins!.oneBtnAlert!.SceneObject.ActiveInHierarchy);
    }
}
