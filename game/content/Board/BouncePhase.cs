using Platform;

namespace Game.Content;

/// <summary>
/// Starts a ball's bounce at a point of its own: balls side by side do not bounce in step, and a
/// restarted level does not repeat the last attempt's timing, so one miss is not every miss.
/// </summary>
public sealed class BouncePhase : Behaviour
{
    public Animation? bounce;

    protected override void Start()
    {
        if (bounce?.Clip is { } clip && bounce[clip.Name] is { } state)
        {
            state.Time = Rand.Range(0f, clip.Length);
        }
    }
}
