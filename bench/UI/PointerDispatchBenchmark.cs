using System.Numerics;
using BenchmarkDotNet.Attributes;
using Platform;
using Platform.UI;

namespace Bench.UI;

/// <summary>
/// An interface of 400 images with event triggers on a screen canvas over 100 world-space canvases
/// (one per brick, as the board has them). A gesture is a press, eight drag frames and a release:
/// ten frames, each raycasting and dispatching. The idle peer steps the same ten frames with the
/// pointer at rest, so the difference is what the event system costs.
/// </summary>
[MemoryDiagnoser]
public class PointerDispatchBenchmark
{
    private const int Frames = 10;
    private HeadlessHost host = null!;
    private int drags;

    [GlobalSetup]
    public void Setup()
    {
        host = BenchScenes.Start("PointerBench", Build, settleFrames: 10);
    }

    [GlobalCleanup]
    public void Cleanup() => host.Dispose();

    [Benchmark(Baseline = true, OperationsPerInvoke = Frames)]
    public void IdleFrames() => host.Step(Frames);

    [Benchmark(OperationsPerInvoke = Frames)]
    public int GestureFrames()
    {
        // Along a gap between the grid's rows, over the world canvases, so every frame's raycast
        // walks the whole screen canvas before it reaches the board.
        var from = new Vector2(300, 930);
        host.PointerDown(from);
        host.Step();
        for (var i = 1; i <= Frames - 2; i++)
        {
            host.PointerMove(from + new Vector2(i * 27, 0));
            host.Step();
        }

        host.PointerUp(from + new Vector2(216, 0));
        host.Step();
        return drags;
    }

    private void Build()
    {
        var camera = new SceneObject("camera") { Tag = "MainCamera" }.AddComponent<Camera>();
        camera.Transform.Position = new Vector3(0, 0, -20);
        camera.OrthographicSize = 10;
        for (var i = 0; i < 100; i++)
        {
            var so = SceneObject.CreateUI($"brick canvas {i}");
            var canvas = so.AddComponent<Canvas>();
            canvas.RenderMode = RenderMode.WorldSpace;
            so.RectTransform!.SizeDelta = new Vector2(1, 1);
            so.Transform.Position = new Vector3((i % 10) - 5, (i / 10) - 5, 0);
            var image = SceneObject.CreateUI("brick", so.Transform).AddComponent<Image>();
            image.RectTransform.Stretch();
            image.SceneObject.AddComponent<EventTrigger>().AddListener(EventTriggerType.Drag, _ => drags++);
        }

        var screen = SceneObject.CreateUI("interface").AddComponent<Canvas>();
        for (var i = 0; i < 400; i++)
        {
            var cell = SceneObject.CreateUI($"cell {i}", screen.Transform);
            cell.RectTransform!.SetLayout(Vector2.Zero, Vector2.Zero, Vector2.Zero, new Vector2(40, 40), new Vector2((i % 20) * 54, (i / 20) * 96));
            cell.AddComponent<Image>();
            cell.AddComponent<EventTrigger>().AddListener(EventTriggerType.Drag, _ => drags++);
        }
    }
}
