using System.Collections;
using System.Numerics;
using BenchmarkDotNet.Attributes;
using Platform;
using Platform.UI;

namespace Bench.Engine;

/// <summary>
/// The frame steps the plain frame-loop scene leaves idle: 200 behaviours with a LateUpdate and an
/// overlay label each, every one running a sequence that cycles through every kind of wait (next
/// frame, game seconds, real seconds, a condition, the end of the frame, a nested routine), over a
/// screen canvas of images the event system raycasts with the pointer at rest. Time per 1000
/// frames; allocation after warm-up should stay at zero.
/// </summary>
[MemoryDiagnoser]
public class FrameLoopEveryStepBenchmark
{
    private const int Behaviours = 200;
    private const int Frames = 1000;
    private HeadlessHost host = null!;

    [GlobalSetup]
    public void Setup()
    {
        host = BenchScenes.QuietHost();
        SceneManager.Register("BenchEveryStep", () =>
        {
            var canvas = SceneObject.CreateUI("canvas").AddComponent<Canvas>();
            for (var i = 0; i < 50; i++)
            {
                var image = SceneObject.CreateUI($"image{i}", canvas.Transform);
                image.RectTransform!.SetLayout(Vector2.Zero, Vector2.Zero, Vector2.Zero, new Vector2(100, 100), new Vector2(i % 10 * 108, i / 10 * 108));
                image.AddComponent<Image>().SceneObject.AddComponent<EventTrigger>();
            }

            var root = new SceneObject("root");
            for (var i = 0; i < Behaviours; i++)
            {
                new SceneObject($"o{i}", root.Transform).AddComponent<Busy>().Index = i;
            }
        });
        host.LoadScene("BenchEveryStep");
        host.PointerMove(new Vector2(540, 1500));
        host.Step(120);
    }

    [GlobalCleanup]
    public void Cleanup() => host.Dispose();

    [Benchmark(OperationsPerInvoke = Frames)]
    public void Frame() => host.Step(Frames);

    private sealed class Busy : Behaviour
    {
        private readonly WaitForSeconds gameWait = new(0.05f);
        private readonly WaitForSecondsRealtime realWait = new(0.05f);
        private WaitUntil? condition;
        private Rect labelArea;
        private string label = "";
        private int ticks;

        public int Index { get; set; }

        protected override void Start()
        {
            labelArea = new Rect(0, Index * 2, 200, 20);
            label = $"busy {Index}";
            condition = new WaitUntil(() => ticks % 3 == 0);
            StartSequence("cycle", Cycle());
        }

        protected override void Update() => ticks++;

        protected override void LateUpdate() => Transform.LocalPosition = new Vector3(ticks % 7, 0, 0);

        protected override void OnGUI() => Gui.Label(labelArea, label);

        private IEnumerator Cycle()
        {
            var nested = Nested();
            while (true)
            {
                yield return null;
                yield return gameWait;
                yield return realWait;
                yield return condition;
                yield return WaitForEndOfFrame.Instance;
                yield return nested;
                nested.Reset();
            }
        }

        private ResettableSteps Nested() => new();
    }

    /// <summary>A nested routine that can run again without being made anew.</summary>
    private sealed class ResettableSteps : IEnumerator
    {
        private int step;

        public object? Current => null;

        public bool MoveNext() => step++ < 2;

        public void Reset() => step = 0;
    }
}
