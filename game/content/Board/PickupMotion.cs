using System.Numerics;
using Game.Board;
using Platform;

namespace Game.Content;

/// <summary>
/// Brings the pickups of a built level to life: balls bounce and wait to be caught, keys spin and
/// wait for a brick of their colour, obstacles travel their paths.
/// </summary>
public static class PickupMotion
{
    /// <summary>Seconds of one bounce of a ball.</summary>
    public const float BouncePeriod = 1.2f;

    public const float BounceLow = 0.05f;
    public const float BounceHigh = 1.05f;
    public const float KeySpin = 120f;

    private static AnimationClip? bounce;

    /// <summary>Points of the bounce's height curve over one period; enough for a smooth curve.</summary>
    private const int HeightKeys = 24;

    /// <summary>
    /// The bounce: the ball hangs near the top and only dips to the floor for a quick hop, so it is
    /// high enough to be caught for more than four fifths of each bounce, and squashes a little where
    /// it lands.
    /// </summary>
    public static AnimationClip Bounce => bounce ??= MakeBounce();

    /// <summary>
    /// The height of the bounce <paramref name="time"/> seconds into a period: a flat-topped
    /// arch, low + (high - low) * (1 - x^4) with x running from -1 to 1 over the period.
    /// </summary>
    public static float HeightAt(float time)
    {
        var x = (2 * Wrap(time) / BouncePeriod) - 1;
        return BounceLow + ((BounceHigh - BounceLow) * (1 - (x * x * x * x)));
    }

    public static Ball Ball(SceneObject ball, BrickSlide.Colors color)
    {
        var component = ball.AddComponent<Ball>();
        component.color = color;
        var child = ball.Transform.Find(PickupPrefabs.BallBounceChild)
            ?? throw new InvalidOperationException($"ball '{ball.Name}' has no '{PickupPrefabs.BallBounceChild}' child to bounce");
        var animation = child.SceneObject.AddComponent<Animation>();
        animation.Clip = Bounce;
        animation.PlayAutomatically = true;
        component.ballAnims = animation;
        ball.AddComponent<BallRest>().bounce = child;
        ball.AddComponent<BouncePhase>().bounce = animation;
        var cue = ball.AddComponent<CatchCue>();
        cue.bounce = child;
        cue.ring = child.Find(PickupPrefabs.BallCueChild)?.SceneObject;
        return component;
    }

    public static Key Key(SceneObject key, BrickSlide.Colors color)
    {
        var component = key.AddComponent<Key>();
        component.color = color;
        component.keyCollider = key.GetComponent<BoxCollider>();
        component.keyPivot = key.Transform.Find(PickupPrefabs.KeyPivotChild)
            ?? throw new InvalidOperationException($"key '{key.Name}' has no '{PickupPrefabs.KeyPivotChild}' child to spin");
        var spin = component.keyPivot.SceneObject.AddComponent<RotateTransform>();
        spin.yAxisSpeed = KeySpin;
        return component;
    }

    public static MovingObstacle Obstacle(SceneObject obstacle, LevelBlueprint level, ObstaclePath path)
    {
        var component = obstacle.AddComponent<MovingObstacle>();
        var space = obstacle.Transform.Parent ?? level.Transform;
        component.pointA = level.LocalPointOf(path.From, space);
        component.pointB = level.LocalPointOf(path.To, space);
        component.time = path.Time;
        component.animationCurve = LevelBlueprint.CurveOf(path.Ease);
        return component;
    }

    /// <summary>Adds the behaviours to every ball, key and obstacle of <paramref name="level"/>.</summary>
    public static void Wire(LevelBlueprint level)
    {
        var file = level.file ?? throw new InvalidOperationException($"level '{level.Name}' was not built from a file");
        for (var i = 0; i < level.balls.Count; i++)
        {
            Ball(level.balls[i], file.Balls[i].Color);
        }

        for (var i = 0; i < level.keys.Count; i++)
        {
            Key(level.keys[i], file.Keys[i].Color);
        }

        for (var i = 0; i < level.obstacles.Count; i++)
        {
            Obstacle(level.obstacles[i], level, file.Obstacles[i]);
        }
    }

    private static AnimationClip MakeBounce()
    {
        var t = BouncePeriod;
        var keys = new Keyframe[HeightKeys + 1];
        for (var i = 0; i <= HeightKeys; i++)
        {
            var time = t * i / HeightKeys;
            keys[i] = new Keyframe(time, HeightAt(time), Slope(time), Slope(time));
        }

        var height = new AnimationCurve(keys);
        var wide = new AnimationCurve(new Keyframe(0, 1.18f), new Keyframe(0.12f, 1f), new Keyframe(t - 0.08f, 1f), new Keyframe(t, 1.18f));
        var tall = new AnimationCurve(new Keyframe(0, 0.8f), new Keyframe(0.12f, 1.05f), new Keyframe(0.3f, 1f), new Keyframe(t - 0.08f, 1f), new Keyframe(t, 0.8f));
        var clip = new AnimationClip("Bounce") { WrapMode = WrapMode.Loop };
        clip.SetCurve(string.Empty, AnimatedProperty.LocalPositionY, height);
        clip.SetCurve(string.Empty, AnimatedProperty.LocalScaleX, wide);
        clip.SetCurve(string.Empty, AnimatedProperty.LocalScaleZ, wide);
        clip.SetCurve(string.Empty, AnimatedProperty.LocalScaleY, tall);
        return clip;
    }

    // The rate of climb of the height curve, for the tangents of its keys.
    private static float Slope(float time)
    {
        var x = (2 * time / BouncePeriod) - 1;
        return -(BounceHigh - BounceLow) * 4 * x * x * x * 2 / BouncePeriod;
    }

    private static float Wrap(float time)
    {
        var t = time % BouncePeriod;
        return t < 0 ? t + BouncePeriod : t;
    }
}
