using System.Numerics;
using BenchmarkDotNet.Attributes;
using Platform;

namespace Bench.Systems;

/// <summary>
/// A board of bricks side by side (solid boxes that touch and never overlap) with ball triggers
/// sweeping across it, so that contacts begin and end every few frames. Reports the headless
/// frame (contacts dominate it) and a brick's ray cast along a row.
/// </summary>
[MemoryDiagnoser]
public class ContactsBenchmark
{
    private const int Frames = 200;
    private HeadlessHost host = null!;

    /// <summary>Colliders in the scene: nine bricks for every sweeping trigger.</summary>
    [Params(100, 300, 1000)]
    public int Colliders { get; set; }

    [GlobalSetup]
    public void Setup() => host = BenchScenes.Start($"Contacts{Colliders}", () => Build(Colliders));

    [GlobalCleanup]
    public void Cleanup() => host.Dispose();

    [Benchmark(OperationsPerInvoke = Frames)]
    public void Frame() => host.Step(Frames);

    [Benchmark]
    public float RaycastAlongARow() =>
        Physics.Raycast(new Vector3(0, 0, 0), Vector3.UnitX, out var hit) ? hit.Distance : -1f;

    private static void Build(int colliders)
    {
        var triggers = Math.Max(1, colliders / 10);
        var bricks = colliders - triggers;
        var side = (int)MathF.Ceiling(MathF.Sqrt(bricks));
        var board = new SceneObject("board");
        for (var i = 0; i < bricks; i++)
        {
            var brick = new SceneObject($"brick{i}", board.Transform);
            brick.Transform.LocalPosition = new Vector3(i % side, 0, i / side);
            new SceneObject("body", brick.Transform).AddComponent<BoxCollider>();
        }

        for (var i = 0; i < triggers; i++)
        {
            var ball = new SceneObject($"ball{i}", board.Transform);
            ball.AddComponent<SphereCollider>().IsTrigger = true;
            var sweep = ball.AddComponent<Sweep>();
            sweep.Row = i % side;
            sweep.Phase = i * 0.37f;
            sweep.Width = side;
            ball.AddComponent<Counter>();
        }
    }

    private sealed class Sweep : Behaviour
    {
        public int Row { get; set; }

        public float Phase { get; set; }

        public float Width { get; set; }

        protected override void Update()
        {
            var x = ((Time.GameTime + Phase) * 3f) % Width;
            Transform.LocalPosition = new Vector3(x, 0.3f, Row);
        }
    }

    private sealed class Counter : Behaviour
    {
        public int Entered { get; private set; }

        protected override void OnTriggerEnter(Collider other) => Entered++;

        protected override void OnTriggerExit(Collider other) => Entered--;
    }
}
