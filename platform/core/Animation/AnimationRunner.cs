namespace Platform;

/// <summary>The animations of one engine, sampled at frame step 5 in the order they were first enabled.</summary>
internal sealed class AnimationRunner
{
    private readonly List<Animation> animations = [];

    public void Register(Animation animation)
    {
        if (!animation.Listed)
        {
            animation.Listed = true;
            animations.Add(animation);
        }
    }

    /// <summary>Frame step 5, after the tweens.</summary>
    public void Sample(float deltaTime)
    {
        // Sampling can switch objects on and off, and so enable more animations: those wait for the next frame.
        var count = animations.Count;
        for (var i = 0; i < count; i++)
        {
            var a = animations[i];
            if (a.IsActiveAndEnabled)
            {
                try
                {
                    a.Step(deltaTime);
                }
                catch (Exception ex)
                {
                    Log.Exception(ex, $"sampling the animation of '{a.Name}'", a);
                }
            }
        }

        animations.RemoveAll(static a =>
        {
            if (a.IsActiveAndEnabled)
            {
                return false;
            }

            a.Listed = false;
            return true;
        });
    }
}
