/*
 * Times Cfg against System.Text.Json in two categories, write and read, with JSON as the baseline
 * of each. Setup builds one graph and both texts beforehand, so the read benchmarks time parsing
 * alone and the write benchmarks time encoding alone. All four return their result, which keeps
 * the work from being optimised away.
 */
using System.Text.Json;
using BenchmarkDotNet.Attributes;
using BenchmarkDotNet.Configs;
using Library.Cfg;

namespace Bench.Cfg;

/// <summary>Writing and reading about a megabyte of Cfg text, beside System.Text.Json on the same graph.</summary>
[MemoryDiagnoser]
[MedianColumn]
[SimpleJob(warmupCount: 5, iterationCount: 25)]
[GroupBenchmarksBy(BenchmarkLogicalGroupRule.ByCategory)]
[CategoriesColumn]
public class CfgBenchmark
{
    private static readonly JsonSerializerOptions Json = CfgJsonOptions.Fields;

    private BenchEntity world = null!;
    private string cfgText = "";
    private string jsonText = "";

    [GlobalSetup]
    public void Setup()
    {
        Platform.Log.WriteToStandardError = false;
        world = BenchEntity.World(roots: 40, fanOut: 4, depth: 3);
        // Both texts come from the same graph, so their printed lengths compare the formats' sizes
        // directly.
        cfgText = world.Encode().ToString();
        jsonText = JsonSerializer.Serialize(world, Json);
        Console.WriteLine($"// Cfg text: {cfgText.Length} chars, JSON text: {jsonText.Length} chars");
    }

    [Benchmark]
    [BenchmarkCategory("write")]
    public string CfgEncode() => world.Encode().ToString();

    [Benchmark(Baseline = true)]
    [BenchmarkCategory("write")]
    public string JsonSerialize() => JsonSerializer.Serialize(world, Json);

    [Benchmark]
    [BenchmarkCategory("read")]
    public BenchEntity CfgDecode() => cfgText.DecodeInto<BenchEntity>();

    [Benchmark(Baseline = true)]
    [BenchmarkCategory("read")]
    public BenchEntity? JsonDeserialize() => JsonSerializer.Deserialize<BenchEntity>(jsonText, Json);
}
