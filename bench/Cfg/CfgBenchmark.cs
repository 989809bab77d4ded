using System.Text.Json;
using BenchmarkDotNet.Attributes;
using Library.Cfg;

namespace Bench.Cfg;

/// <summary>Writing and reading about a megabyte of Cfg text, beside System.Text.Json on the same graph.</summary>
[MemoryDiagnoser]
[ShortRunJob]
public class CfgBenchmark
{
    private static readonly JsonSerializerOptions Json = new() { IncludeFields = true, Converters = { new ColorJsonConverter() } };

    private BenchEntity world = null!;
    private string cfgText = "";
    private string jsonText = "";

    [GlobalSetup]
    public void Setup()
    {
        Platform.Log.WriteToStandardError = false;
        world = BenchEntity.World(roots: 40, fanOut: 4, depth: 3);
        cfgText = world.Encode().ToString();
        jsonText = JsonSerializer.Serialize(world, Json);
        Console.WriteLine($"// Cfg text: {cfgText.Length} chars, JSON text: {jsonText.Length} chars");
    }

    [Benchmark]
    public string CfgEncode() => world.Encode().ToString();

    [Benchmark]
    public string JsonSerialize() => JsonSerializer.Serialize(world, Json);

    [Benchmark]
    public BenchEntity CfgDecode() => cfgText.DecodeInto<BenchEntity>();

    [Benchmark]
    public BenchEntity? JsonDeserialize() => JsonSerializer.Deserialize<BenchEntity>(jsonText, Json);
}
