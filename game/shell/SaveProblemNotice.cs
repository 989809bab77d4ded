using System.Globalization;
using Game.UiKit;
using Platform;

namespace Game.Shell;

/// <summary>
/// Tells the player, once a run, that their progress is not reaching the disk and where it should
/// go. The settings keep every value in memory when a write fails, so the game itself goes on; only
/// the player can free the folder, and without a word they would find their progress gone next time.
/// Lives on the notice layer, which lasts the whole run.
/// </summary>
public sealed class SaveProblemNotice : Behaviour
{
    public const string Message =
        "Your progress cannot be saved in {0}: {1}\nYou can play on, but what you win from now on will be lost when the game closes.";

    private SettingsWriteFailure? told;

    protected override void Update()
    {
        var failure = Settings.WriteFailure;
        if (failure is null || ReferenceEquals(failure, told) || NoticeUtils.ins is not { } notices)
        {
            return;
        }

        told = failure;
        notices.ShowOneBtnAlert(GameTexts.Format(Message, Path.GetDirectoryName(failure.FilePath), failure.Reason), btnTxt: GameTexts.Tr("Ok"));
    }
}
