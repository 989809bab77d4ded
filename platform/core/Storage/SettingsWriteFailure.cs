namespace Platform;

/// <summary>
/// Why the settings of this run are not reaching the disk: where they should go and what stood in
/// the way. The game tells the player once per run, since what they win will not outlive it.
/// </summary>
public sealed class SettingsWriteFailure
{
    internal SettingsWriteFailure(string filePath, string reason)
    {
        FilePath = filePath;
        Reason = reason;
    }

    /// <summary>The settings file that could not be written.</summary>
    public string FilePath { get; }

    /// <summary>The system's own account of the failure, as the first failed write met it.</summary>
    public string Reason { get; }
}
