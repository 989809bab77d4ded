using Game.Content.Audio;
using Game.Shell;
using Platform;

namespace Game.Content.Scenes;

/// <summary>
/// The "MusicUtils" resource: a looping source of the background music and its player. The music
/// is synthesised on a worker and starts when it is ready, so the first frame does not wait for it.
/// </summary>
public static class MusicPlayer
{
    /// <summary>The volume the player is made with; the first run fades in to it.</summary>
    public const float AuthoredVolume = 0.5f;

    public static void Register() => Resources.Register(MusicUtils.ResourceName, Build);

    public static SceneObject Build(Transform? parent)
    {
        var so = new SceneObject(MusicUtils.ResourceName, parent);
        var source = so.AddComponent<AudioSource>();
        source.Loop = true;
        source.Volume = AuthoredVolume;
        so.AddComponent<MusicUtils>().audioSource = source;
        so.AddComponent<MusicLoad>().source = source;
        return so;
    }
}
