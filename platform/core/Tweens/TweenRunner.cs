namespace Platform;

/// <summary>The tweens of one engine, advanced in creation order at frame step 5.</summary>
internal sealed class TweenRunner
{
    /// <summary>
    /// Tweens made during the pass (by completion actions) advance in it too; past this many the
    /// rest wait for the next frame, so a chain of zero-length tweens cannot hold the frame forever.
    /// </summary>
    private const int MaxMadeInPass = 10_000;

    private readonly List<Tween> tweens = [];

    public int ActiveCount => tweens.Count(static t => t.IsActive);

    public T Add<T>(T tween)
        where T : Tween
    {
        tweens.Add(tween);
        return tween;
    }

    /// <summary>Frame step 5.</summary>
    public void Advance(float deltaTime)
    {
        var limit = tweens.Count + MaxMadeInPass;
        for (var i = 0; i < tweens.Count && i < limit; i++)
        {
            var tween = tweens[i];
            if (tween.IsActive)
            {
                tween.Step(deltaTime);
            }
        }

        tweens.RemoveAll(static t => !t.IsActive);
    }

    public int Kill(object target, bool complete)
    {
        var killed = 0;
        for (var i = 0; i < tweens.Count; i++)
        {
            var tween = tweens[i];
            if (tween.IsActive && ReferenceEquals(tween.Target, target))
            {
                tween.Kill(complete);
                killed++;
            }
        }

        return killed;
    }

    public int CountOf(object target)
    {
        var count = 0;
        foreach (var tween in tweens)
        {
            if (tween.IsActive && ReferenceEquals(tween.Target, target))
            {
                count++;
            }
        }

        return count;
    }
}
