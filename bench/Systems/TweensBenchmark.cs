/*
 * Measures frames in which tweens and looping animation clips run side by side. Build gives each
 * object one of four tweens for itself and a clip that moves its child, so the two do not write to
 * the same transform. The tweens last far longer than a run, which keeps the load the same from
 * one measured frame to the next.
 */
using System.Numerics;
using BenchmarkDotNet.Attributes;
using Platform;

namespace Bench.Systems;

/// <summary>
/// Long tweens of several kinds running together with looping animation clips: the per-frame
/// cost of frame step 5 in a steady scene, and what it allocates (nothing, after warm-up).
/// </summary>
[MemoryDiagnoser]
public class TweensBenchmark
{
    private const int Frames = 200;
    private HeadlessHost host = null!;

    [Params(100, 500)]
    public int Objects { get; set; }

    [GlobalSetup]
    public void Setup() => host = BenchScenes.Start($"Tweens{Objects}", () => Build(Objects));

    [GlobalCleanup]
    public void Cleanup() => host.Dispose();

    [Benchmark(OperationsPerInvoke = Frames)]
    public void Frame() => host.Step(Frames);

    private static void Build(int objects)
    {
        // One clip is shared by all objects. Its curves find their target by the name Ball, so the
        // child created below must keep that name.
        var bounce = new AnimationClip("Bounce") { WrapMode = WrapMode.Loop }
            .SetCurve("Ball", AnimatedProperty.LocalPositionY, new AnimationCurve(new Keyframe(0, 0), new Keyframe(0.5f, 1), new Keyframe(1, 0)))
            .SetCurve("Ball", AnimatedProperty.LocalScaleY, AnimationCurve.EaseInOut(0, 0.8f, 1, 1.2f));
        const float forever = 1e6f;
        for (var i = 0; i < objects; i++)
        {
            var so = new SceneObject($"o{i}");
            new SceneObject("Ball", so.Transform);
            var t = so.Transform;
            // The remainder splits the kinds evenly: 100 objects give 25 of each tween.
            switch (i % 4)
            {
                case 0: t.DoMove(new Vector3(i, 2, 3), forever); break;
                case 1: t.DoLocalMoveY(5, forever).SetEase(AnimationCurve.EaseInOut(0, 0, 1, 1)); break;
                case 2: t.DoLocalRotate(new Vector3(0, 90, 0), forever).SetEase(Ease.Linear); break;
                default: t.DoJump(new Vector3(4, 0, 4), 2, 3, forever); break;
            }

            var animation = so.AddComponent<Animation>();
            animation.Clip = bounce;
            animation.PlayAutomatically = true;
        }
    }
}
