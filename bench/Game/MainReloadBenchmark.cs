using BenchmarkDotNet.Attributes;
using Game.Content;
using Platform;

namespace Bench.Game;

/// <summary>
/// What a level attempt costs: "Main" loaded again on a warm process, as every retry and every
/// next level does. The memory diagnoser gives the bytes one reload allocates.
/// </summary>
[MemoryDiagnoser]
public class MainReloadBenchmark
{
    private HeadlessHost host = null!;

    [GlobalSetup]
    public void Setup()
    {
        host = BenchScenes.QuietHost();
        GameContent.Register();
        host.LoadScene("Main");
        host.Step(60);
    }

    [GlobalCleanup]
    public void Cleanup() => host.Dispose();

    [Benchmark]
    public void ReloadMain()
    {
        host.LoadScene("Main");
        host.Step();
    }
}
