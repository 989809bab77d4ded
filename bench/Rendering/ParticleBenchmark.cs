using BenchmarkDotNet.Attributes;
using Platform;

namespace Bench.Rendering;

/// <summary>
/// Headless frames of a scene of 20 looping emitters keeping about 2000 particles alive, against the
/// same frames with the emitters switched off: the difference is the particle simulation's cost.
/// </summary>
[MemoryDiagnoser]
public class ParticleBenchmark
{
    private const int Frames = 600;
    private HeadlessHost host = null!;
    private readonly List<ParticleBurst> bursts = [];

    [Params(true, false)]
    public bool Emitting { get; set; }

    [GlobalSetup]
    public void Setup()
    {
        host = BenchScenes.QuietHost();
        var fade = new Gradient();
        fade.SetKeys([new(Color.White, 0), new(Color.Red, 1)], [new(1, 0), new(0, 1)]);
        SceneManager.Register("Particles", () =>
        {
            for (var i = 0; i < 20; i++)
            {
                var burst = new SceneObject($"emitter{i}").AddComponent<ParticleBurst>();
                burst.EmitCount = 25;
                burst.Lifetime = 1f;
                burst.Loop = true;
                burst.Duration = 0.25f;
                burst.GravityModifier = 1f;
                burst.ColorOverLifetime = fade;
                burst.EndSize = 0f;
                bursts.Add(burst);
            }
        });
        host.LoadScene("Particles");
        foreach (var burst in bursts)
        {
            burst.Enabled = Emitting;
        }

        host.Step(120);
    }

    [GlobalCleanup]
    public void Cleanup() => host.Dispose();

    [Benchmark(OperationsPerInvoke = Frames)]
    public void Frame() => host.Step(Frames);
}
