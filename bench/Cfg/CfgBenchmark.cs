using System.Text.Json;
using System.Text.Json.Serialization.Metadata;
using BenchmarkDotNet.Attributes;
using Library.Cfg;

namespace Bench.Cfg;

/// <summary>Writing and reading about a megabyte of Cfg text, beside System.Text.Json on the same graph.</summary>
[MemoryDiagnoser]
[SimpleJob(warmupCount: 5, iterationCount: 15)]
public class CfgBenchmark
{
    // The serializer sees the graph's fields only, not the base class's loop lock and default flag.
    private static readonly JsonSerializerOptions Json = new()
    {
        IncludeFields = true,
        Converters = { new ColorJsonConverter() },
        TypeInfoResolver = new DefaultJsonTypeInfoResolver
        {
            Modifiers = { info => RemoveBaseMembers(info) },
        },
    };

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

    private static void RemoveBaseMembers(JsonTypeInfo info)
    {
        if (info.Kind != JsonTypeInfoKind.Object)
        {
            return;
        }

        for (var i = info.Properties.Count - 1; i >= 0; i--)
        {
            if (info.Properties[i].Name is nameof(AbstractCfg.GetLoopLock) or nameof(AbstractCfg.IsDefault))
            {
                info.Properties.RemoveAt(i);
            }
        }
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
