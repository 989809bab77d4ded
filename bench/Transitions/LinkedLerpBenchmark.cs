/*
 * Measures a large set of values that move towards their targets together. Build creates the scene
 * objects and registers each value with the Owner, along with an action that sets its target for a
 * given end, 0 or 1. The Owner steps the set once per Update and, when all have arrived, calls the
 * actions with the other end. The benchmarks time frames with the Owner on, frames with it off,
 * and the Owner's passes without the host.
 */
using System.Numerics;
using BenchmarkDotNet.Attributes;
using Library.Transitions;
using Platform;
using Platform.UI;
using static Library.Transitions.LinkedLerp;

namespace Bench.Transitions;

/// <summary>
/// 1000 linked values of mixed kinds (positions, scales, floats, graphic alphas and colours,
/// rectangles, shader floats and colours, texture cross-fades) in one set, stepped by an owner every
/// headless frame; the set turns round whenever everything has arrived, so it never rests. Against
/// the same scene with the owner switched off, and the two passes alone.
/// </summary>
[MemoryDiagnoser]
public class LinkedLerpBenchmark
{
    private const int Frames = 600;
    private HeadlessHost host = null!;
    private Owner owner = null!;

    [GlobalSetup]
    public void Setup()
    {
        // The builder runs when the scene is loaded, and that is what fills the owner field the
        // benchmarks use.
        host = BenchScenes.Start("LinkedLerpBench", () => owner = Build(), settleFrames: 240);
    }

    [GlobalCleanup]
    public void Cleanup() => host.Dispose();

    [Benchmark(Baseline = true, OperationsPerInvoke = Frames)]
    public void FrameWithoutTheValues()
    {
        // Switched off only for these frames. It must be on again afterwards, as the other frame
        // benchmark relies on a running owner.
        owner.Enabled = false;
        host.Step(Frames);
        owner.Enabled = true;
    }

    [Benchmark(OperationsPerInvoke = Frames)]
    public void FrameWith1000LinkedValues() => host.Step(Frames);

    [Benchmark(OperationsPerInvoke = Frames)]
    public void TwoPassesOf1000LinkedValues()
    {
        for (var i = 0; i < Frames; i++)
        {
            owner.RunPasses();
        }
    }

    private static Owner Build()
    {
        var owner = new SceneObject("Owner").AddComponent<Owner>();
        var canvas = SceneObject.CreateUI("Canvas");
        canvas.AddComponent<Canvas>();
        var quad = Mesh.CreateQuad();
        var pictures = new[] { new Texture2D(4, 4), new Texture2D(4, 4), new Texture2D(4, 4) };
        for (var i = 0; i < 1000; i++)
        {
            var speed = 1 + (i % 7);
            // Ten remainders over 1000 items give 100 values each; movers take two of them and so
            // number 200. Speeds run from 1 to 7.
            switch (i % 10)
            {
                case 0:
                case 1:
                    var mover = new SceneObject($"Mover {i}");
                    // Taken as a local for the lambda's sake. For i = 11 the reach is 11, so the
                    // object travels between (0, 0, 0) and (11, 0, -1).
                    var reach = i % 13;
                    owner.AddTransform(new TransformLocalPosition(mover.Transform, speed), t => new Vector3(t * reach, 0, -t));
                    break;
                case 2:
                    var grower = new SceneObject($"Grower {i}");
                    owner.AddTransform(new TransformLocalScale(grower.Transform, speed), t => new Vector3(1 + t));
                    break;
                case 3:
                    var f = new FloatValue($"Float {i}", 0, speed);
                    // A for loop has a single i that lambdas would share, and it stands at 1000
                    // once the loop is over. The copy keeps this value's own number.
                    var far = i;
                    owner.Add(f, t => f.targetValue = t * far);
                    break;
                case 4:
                    var alpha = new GraphicAlpha(Image(canvas, i)) { speedLimit = speed };
                    owner.Add(alpha, t => alpha.targetValue = t);
                    break;
                case 5:
                    var colour = new GraphicColor(Image(canvas, i)) { speedLimit = speed };
                    owner.Add(colour, t => colour.targetValue = new Color(t, 1 - t, 0.5f, 1));
                    break;
                case 6:
                    // Every second panel is eased: 6 and 26 are, 16 and 36 are not.
                    var panel = new RectangleTransformAnchoredPositionValue(Image(canvas, i).RectTransform, speed * 100) { lerpMode = LerpSpeedMode.SpeedThreshold, easeInOut = i % 20 == 6 };
                    owner.Add(panel, t => panel.targetValue = new Vector2(300 * t, 0));
                    break;
                case 7:
                    // A material of its own for each value, so that no two values write the same
                    // property.
                    var glow = new MaterialFloat("_Glow", 0, speed, m: new Material(Shader.Find("Standard")!));
                    owner.Add(glow, t => glow.targetValue = t * 3);
                    break;
                case 8:
                    var tint = new MaterialColor("_Color", Color.White, speed, m: new Material(Shader.Find("Standard")!));
                    owner.Add(tint, t => tint.targetValue = new Color(t, t, 1, 1));
                    break;
                default:
                    var picture = new SceneObject($"Picture {i}");
                    picture.AddComponent<MeshFilter>().SharedMesh = quad;
                    var renderer = picture.AddComponent<MeshRenderer>();
                    renderer.SharedMaterial = new Material("Unlit/Texture Transition");
                    var fade = new RendererMaterialTextureTransition(renderer, speed * 0.5f);
                    // Each picture has its own counter, kept alive by the lambda. The end is
                    // ignored; each call picks the next of the three textures, so the target
                    // differs from the previous one at every turn.
                    var n = 0;
                    owner.Add(fade, _ => fade.TargetTexture = pictures[n++ % pictures.Length]);
                    break;
            }
        }

        return owner;
    }

    private static Image Image(SceneObject canvas, int i) => SceneObject.CreateUI($"Image {i}", canvas.Transform).AddComponent<Image>();

    /// <summary>Steps the set in Update; when all have arrived, aims every value at its other end.</summary>
    private sealed class Owner : Behaviour
    {
        private readonly LerpData data = new();
        private readonly List<BaseAnyValue> values = [];
        private readonly List<Action<float>> aims = [];
        /// <summary>
        /// The end the values are now heading for. It starts at 1 to match the aim(1) call in Add,
        /// so values belong in the set before its first turn.
        /// </summary>
        private float end = 1;

        public void AddTransform(TransformLocalPosition value, Func<float, Vector3> target) => Add(value, t => value.targetValue = target(t));

        public void Add(BaseAnyValue value, Action<float> aim)
        {
            values.Add(value);
            aims.Add(aim);
            aim(1);
        }

        public void RunPasses()
        {
            // The order matters: Reset clears what the last step left, Portion gathers the
            // smallest portion over the set, and Lerp moves the values by it.
            data.Reset();
            values.Portion(data);
            values.Lerp(data);
            // A smallest portion of 1 means that even the slowest value arrived in this step. The
            // end then flips from 1 to 0 or back, and new targets are set for the next step.
            if (data.MinPortion >= 1)
            {
                end = 1 - end;
                foreach (var aim in aims)
                {
                    aim(end);
                }
            }
        }

        protected override void Update() => RunPasses();
    }
}
