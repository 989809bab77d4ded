using Game.Content.Audio;
using Platform;

namespace Game.Content.Scenes;

/// <summary>
/// Asks for the music on a worker when the player wakes, and starts its source once the clip
/// has arrived; until then the game runs in silence rather than waiting for it.
/// </summary>
public sealed class MusicLoad : Behaviour
{
    public AudioSource? source;

    private ResourceRequest? request;

    protected override void Start() => request = SoundBank.ClipAsync(SoundBank.MusicName);

    protected override void Update()
    {
        if (request is not { IsDone: true } done)
        {
            return;
        }

        request = null;
        Enabled = false;
        if (source is not null && done.Asset is AudioClip clip)
        {
            source.Clip = clip;
            source.Play();
        }
    }
}
