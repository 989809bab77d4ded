using BenchmarkDotNet.Attributes;
using STD_Logic;

namespace Bench.Logic;

/// <summary>
/// A value set of 10^4 variables (100 groups of 100 triggers, each with an integer and a flag):
/// evaluating an AND branch of 20 conditions that all hold (so every one is tested), and applying a
/// list of 20 results to stored variables. Divide by 20 for the figure per condition or result.
/// </summary>
[MemoryDiagnoser]
[MedianColumn]
[SimpleJob(warmupCount: 5, iterationCount: 20)]
public class LogicBenchmark
{
    private const int Groups = 100;
    private const int TriggersPerGroup = 100;
    private const int Members = 20;

    private readonly Values values = new();
    private readonly Values applied = new();
    private readonly ConditionBranch branch = new();
    private readonly List<Result> results = [];

    [GlobalSetup]
    public void Setup()
    {
        var random = new Random(20261225);
        for (var g = 0; g < Groups; g++)
        {
            for (var t = 0; t < TriggersPerGroup; t++)
            {
                values.ints[g][t] = g + t + 1;
                values.booleans[g][t] = ((g + t) & 1) == 0;
                applied.ints[g][t] = g + t + 1;
                applied.booleans[g][t] = ((g + t) & 1) == 0;
            }
        }

        for (var i = 0; i < Members; i++)
        {
            var g = random.Next(Groups);
            var t = random.Next(TriggersPerGroup);
            ConditionLogic condition = (i % 4) switch
            {
                0 => new ConditionLogicBool { groupIndex = g, triggerIndex = t, compareValue = ((g + t) & 1) == 0 },
                1 => new ConditionLogicInt { groupIndex = g, triggerIndex = t, type = ConditionType.Above, compareValue = g + t },
                2 => new ConditionLogicInt { groupIndex = g, triggerIndex = t, type = ConditionType.Equals, compareValue = g + t + 1 },
                _ => new ConditionLogicInt { groupIndex = g, triggerIndex = t, type = ConditionType.NotEquals, compareValue = -1 },
            };
            branch.conditions.Add(condition);

            // Results go to a set of their own, so that the branch always sees the values it was made for.
            var type = (i % 3) switch { 0 => ResultType.Add, 1 => ResultType.Subtract, _ => ResultType.Set };
            var r = random.Next(Groups);
            results.Add(new Result { groupIndex = r, triggerIndex = random.Next(TriggersPerGroup), type = type, updateValue = type == ResultType.Set ? 7 : 3 });
        }

        if (!branch.CheckConditions(values))
        {
            throw new InvalidOperationException("the benchmark branch must hold so that every condition is tested");
        }
    }

    /// <summary>Evaluates the 20 conditions.</summary>
    [Benchmark]
    public bool EvaluateBranchOf20() => branch.CheckConditions(values);

    /// <summary>Applies the 20 results (and raises the logic version once).</summary>
    [Benchmark]
    public int Apply20Results()
    {
        results.Apply(applied);
        return LogicMGMT.currentLogicVersion;
    }
}
