using BenchmarkDotNet.Attributes;
using Platform;

namespace Bench.Rendering;

/// <summary>A per-frame shader value write by cached id against the same write by name.</summary>
[MemoryDiagnoser]
public class MaterialPropertyBenchmark
{
    private static readonly int TransitionId = Shader.PropertyToID("_Transition");
    private readonly Material material = new(Shader.Find("Standard")!);
    private float value;

    [Benchmark(Baseline = true)]
    public void SetFloatById() => material.SetFloat(TransitionId, value += 0.001f);

    [Benchmark]
    public void SetFloatByName() => material.SetFloat("_Transition", value += 0.001f);

    [Benchmark]
    public float GetFloatById() => material.GetFloat(TransitionId);
}
