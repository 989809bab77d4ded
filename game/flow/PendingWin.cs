using System.Globalization;
using Game.Board;
using Platform;

namespace Game.Flow;

/// <summary>
/// A won level whose reward is not paid in full yet. It is noted the moment the level is won and
/// cleared once the level strip has stored the new progress, so a window closed on the reward
/// screen loses nothing: the next load of "Main" finds the note and pays what is still owed, the
/// coins and the progress, once.
/// </summary>
public static class PendingWin
{
    /// <summary>The stored-settings key of the note: "progress:coins", the stored progress of the won level and the coin balance before its reward.</summary>
    public const string Key = "pendingWin";

    /// <summary>Notes the level the progress points to as won, with the balance its reward is added to.</summary>
    public static void Note()
    {
        // A level of one's own pays nothing and moves no progress, so it owes nothing either.
        if (PlaySession.IsCustom)
        {
            return;
        }

        var progress = LevelUtils.GetLevelsCompletedCount();
        var coins = Settings.GetInt(BrickSlide.CoinsKey, BrickSlide.StartingCoins);
        Settings.SetString(Key, string.Create(CultureInfo.InvariantCulture, $"{progress}:{coins}"));
    }

    /// <summary>The win is paid in full: the coins are stored and the progress is raised.</summary>
    public static void Clear()
    {
        if (Settings.HasKey(Key))
        {
            Settings.DeleteKey(Key);
        }
    }

    /// <summary>
    /// Pays out a win that was noted and not cleared. The coins are owed while the balance is still
    /// the one noted (a claim adds to it at once), the progress while it still points to the won
    /// level; each is checked before it is paid, so a start cut short in the middle pays nothing twice.
    /// </summary>
    public static void Settle()
    {
        if (!Settings.HasKey(Key))
        {
            return;
        }

        var note = Settings.GetString(Key);
        if (!TryRead(note, out var progress, out var coins))
        {
            Log.Warning($"the stored {Key} '{note}' is not 'progress:coins'; it is dropped");
            Clear();
            return;
        }

        if (LevelUtils.GetLevelsCompletedCount() == progress)
        {
            if (Settings.GetInt(BrickSlide.CoinsKey, BrickSlide.StartingCoins) == coins)
            {
                Settings.SetInt(BrickSlide.CoinsKey, coins + LevelCompleteScreen.Reward);
            }

            Settings.SetInt(LevelUtils.LevelsCompletedKey, progress + 1);
            Log.Message($"level {progress + 1} was won last time and not claimed: its reward is paid now");
        }

        Clear();
    }

    private static bool TryRead(string note, out int progress, out int coins)
    {
        progress = 0;
        coins = 0;
        var parts = note.Split(':');
        return parts.Length == 2
            && int.TryParse(parts[0], NumberStyles.None, CultureInfo.InvariantCulture, out progress)
            && int.TryParse(parts[1], NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out coins);
    }
}
