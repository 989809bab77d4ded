using Platform;

namespace Game.Shell;

/// <summary>The background-music player. It survives scene loads: one per run of the application.</summary>
public sealed class MusicUtils : Behaviour
{
    public const string ResourceName = "MusicUtils";
    public const string MusicVolumeKey = "musicVol";

    public static MusicUtils? ins;

    protected override void Awake() => ins = this;
}
