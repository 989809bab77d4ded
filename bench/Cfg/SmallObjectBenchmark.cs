/*
 * Compares Cfg with System.Text.Json on many small records, in two categories with JSON as the
 * baseline of each. Setup creates the records once and keeps them both as an array, for the
 * one-by-one benchmarks, and as a list, for the single-text ones. It also prints total lengths and
 * a sample record, outside the timed work.
 */
using System.Text.Json;
using BenchmarkDotNet.Attributes;
using BenchmarkDotNet.Configs;
using Library.Cfg;

namespace Bench.Cfg;

/// <summary>
/// 10,000 small records written by Cfg and by System.Text.Json: one by one, each to its own string
/// (saving many small objects), and all of them as one list in one text (a save file of records).
/// </summary>
[MemoryDiagnoser]
[MedianColumn]
[SimpleJob(warmupCount: 5, iterationCount: 25)]
[GroupBenchmarksBy(BenchmarkLogicalGroupRule.ByCategory)]
[CategoriesColumn]
public class SmallObjectBenchmark
{
    private const int Count = 10_000;

    private static readonly JsonSerializerOptions Json = CfgJsonOptions.Fields;

    private SmallRecord[] records = [];
    private List<SmallRecord> all = [];

    [GlobalSetup]
    public void Setup()
    {
        records = SmallRecord.Many(Count);
        all = [.. records];
        // These sums repeat what the one-by-one benchmarks compute, so the printed totals equal
        // their return values.
        long cfg = 0, json = 0;
        foreach (var r in records)
        {
            cfg += r.Encode().ToString().Length;
            json += JsonSerializer.Serialize(r, Json).Length;
        }

        Console.WriteLine($"// {Count} records: Cfg {cfg} chars, JSON {json} chars");
        Console.WriteLine($"// one record: {records[0].Encode()}");
        Console.WriteLine($"// one record: {JsonSerializer.Serialize(records[0], Json)}");
    }

    [Benchmark]
    [BenchmarkCategory("each")]
    public long CfgEncodeEach()
    {
        // Adding up the lengths gives each string a use and the benchmark a result to return,
        // without keeping the strings alive.
        long chars = 0;
        foreach (var r in records)
        {
            chars += r.Encode().ToString().Length;
        }

        return chars;
    }

    [Benchmark(Baseline = true)]
    [BenchmarkCategory("each")]
    public long JsonSerializeEach()
    {
        long chars = 0;
        foreach (var r in records)
        {
            chars += JsonSerializer.Serialize(r, Json).Length;
        }

        return chars;
    }

    /// <summary>
    /// Cfg writes the list under the tag "all", whereas the JSON counterpart writes a bare array,
    /// so the two texts differ slightly in their outer wrapping.
    /// </summary>
    [Benchmark]
    [BenchmarkCategory("all")]
    public string CfgEncodeAll() => new CfgEncoder().Add("all", all).ToString();

    [Benchmark(Baseline = true)]
    [BenchmarkCategory("all")]
    public string JsonSerializeAll() => JsonSerializer.Serialize(all, Json);
}
