using System.Collections;
using Platform;

namespace Game.UiKit;

/// <summary>The frame loop both animators run: show each sprite for an equal share of the animation time.</summary>
internal static class FrameAnimation
{
    public const string RoutineName = "SpriteAnimation";

    /// <summary>Starts the loop on <paramref name="owner"/> when it should play on activation and has frames.</summary>
    public static void StartOnEnable(Behaviour owner, bool playOnEnable, List<Sprite> sprites, Func<float> animTime, Func<bool> loop, Action<Sprite> show)
    {
        if (playOnEnable && sprites.Count > 0)
        {
            owner.StartSequence(RoutineName, Run(sprites, animTime, loop, show));
        }
    }

    private static IEnumerator Run(List<Sprite> sprites, Func<float> animTime, Func<bool> loop, Action<Sprite> show)
    {
        do
        {
            // The count is read again at every step: frames may be added or removed while it plays.
            for (var i = 0; i < sprites.Count; i++)
            {
                show(sprites[i]);
                yield return new WaitForSeconds(animTime() / sprites.Count);
            }
        }
        while (loop() && sprites.Count > 0);
    }
}
