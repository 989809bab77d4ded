/*
 * Measures whole frames of a headless host running many small behaviours. Setup registers a scene
 * builder, loads the scene by name and steps it past its start, after which the benchmark only
 * steps the same host further. Scene state therefore carries on from one call to the next, until
 * Cleanup disposes the host.
 */
using System.Collections;
using BenchmarkDotNet.Attributes;
using Platform;

namespace Bench.Engine;

/// <summary>
/// A scene of 500 behaviours (half of them also running a sequence) stepped headless. Reports the
/// time per 1000 frames and, through the memory diagnoser, the bytes allocated after warm-up.
/// </summary>
[MemoryDiagnoser]
public class FrameLoopBenchmark
{
    private const int Behaviours = 500;
    private const int Frames = 1000;
    private HeadlessHost host = null!;

    [GlobalSetup]
    public void Setup()
    {
        host = BenchScenes.QuietHost();
        SceneManager.Register("Bench", () =>
        {
            var root = new SceneObject("root");
            for (var i = 0; i < Behaviours; i++)
            {
                var so = new SceneObject($"o{i}", root.Transform);
                var spinner = so.AddComponent<Spinner>();
                // Even numbers get a sequence, so 250 of the 500 do. It is set here because Start
                // reads it once.
                spinner.RunsSequence = i % 2 == 0;
            }
        });
        host.LoadScene("Bench");
        host.Step(120);
    }

    [GlobalCleanup]
    public void Cleanup() => host.Dispose();

    [Benchmark(OperationsPerInvoke = Frames)]
    public void Frame() => host.Step(Frames);

    private sealed class Spinner : Behaviour
    {
        private float angle;

        public bool RunsSequence { get; set; }

        protected override void Start()
        {
            if (RunsSequence)
            {
                StartSequence(Pulse());
            }
        }

        protected override void Update()
        {
            angle += Time.DeltaTime * 90f;
            Transform.LocalRotation = EngineMath.Euler(0, angle, 0);
        }

        private IEnumerator Pulse()
        {
            // One wait object serves all rounds, so the endless loop creates none of its own. The
            // scale is 1.1 during the wait, then 1 until the next frame.
            var wait = new WaitForSeconds(0.25f);
            while (true)
            {
                Transform.LocalScale = new System.Numerics.Vector3(1.1f);
                yield return wait;
                Transform.LocalScale = System.Numerics.Vector3.One;
                yield return null;
            }
        }
    }
}
