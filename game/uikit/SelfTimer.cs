using System.Collections;
using Platform;

namespace Game.UiKit;

/// <summary>The wait both self-timers run from each activation; deactivation ends it.</summary>
internal static class SelfTimer
{
    public const string RoutineName = "SelfDestroySequence";

    public static void Start(Behaviour owner, float seconds, Action then) =>
        owner.StartSequence(RoutineName, Wait(seconds, then));

    private static IEnumerator Wait(float seconds, Action then)
    {
        yield return new WaitForSeconds(seconds);
        then();
    }
}
