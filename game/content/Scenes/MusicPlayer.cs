using Game.Content.Audio;
using Game.Shell;
using Platform;

namespace Game.Content.Scenes;

/// <summary>The "MusicUtils" resource: a looping source of the background music and its player.</summary>
public static class MusicPlayer
{
    /// <summary>The volume the player is made with; the first run fades in to it.</summary>
    public const float AuthoredVolume = 0.5f;

    public static void Register() => Resources.Register(MusicUtils.ResourceName, Build);

    public static SceneObject Build(Transform? parent)
    {
        var so = new SceneObject(MusicUtils.ResourceName, parent);
        var source = so.AddComponent<AudioSource>();
        source.Clip = SoundBank.Music;
        source.Loop = true;
        source.Volume = AuthoredVolume;
        source.PlayOnAwake = true;
        so.AddComponent<MusicUtils>().audioSource = source;
        return so;
    }
}
