using System.Diagnostics;
using Fuzz.Targets;

namespace Fuzz.Tests;

/// <summary>
/// Every file of the fuzzing corpora, seeds and kept crash inputs alike, through the same entry
/// points the fuzzer drives: each must end in the decoder's defined outcome (a result, or its own
/// error), and within a second, the fuzzer's own bound for a hang.
/// </summary>
public sealed class CorpusReplayTests
{
    private static readonly TimeSpan Bound = TimeSpan.FromSeconds(1);

    public static TheoryData<string, string> Inputs
    {
        get
        {
            var inputs = new TheoryData<string, string>();
            var root = Path.Combine(AppContext.BaseDirectory, "fuzz");
            foreach (var kind in new[] { "corpus", "regressions" })
            {
                foreach (var target in FuzzTargets.All.Keys)
                {
                    var folder = Path.Combine(root, kind, target);
                    if (!Directory.Exists(folder))
                    {
                        continue;
                    }

                    foreach (var file in Directory.GetFiles(folder).Order(StringComparer.Ordinal))
                    {
                        inputs.Add(target, Path.GetRelativePath(root, file));
                    }
                }
            }

            return inputs;
        }
    }

    [Fact]
    public void Every_target_has_seeds()
    {
        foreach (var target in FuzzTargets.All.Keys)
        {
            Assert.NotEmpty(Directory.GetFiles(Path.Combine(AppContext.BaseDirectory, "fuzz", "corpus", target)));
        }
    }

    [Theory]
    [MemberData(nameof(Inputs))]
    public void An_input_ends_in_the_defined_outcome_within_a_second(string target, string file)
    {
        var input = File.ReadAllBytes(Path.Combine(AppContext.BaseDirectory, "fuzz", file));
        var run = FuzzTargets.All[target];

        // The first run of a target includes compiling it; only a second slow run counts.
        var clock = Stopwatch.StartNew();
        run(input);
        if (clock.Elapsed > Bound)
        {
            clock.Restart();
            run(input);
        }

        Assert.True(clock.Elapsed <= Bound, $"{file} took {clock.Elapsed.TotalMilliseconds:F0} ms");
    }
}
