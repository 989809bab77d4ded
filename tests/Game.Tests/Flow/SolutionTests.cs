/*
 * Tests Solution.Read and CheckMoveLimit on small files written to a temporary folder, which the
 * test class creates for each case and deletes in Dispose. Both report mistakes by file name and
 * line, so the fixed name x.solution is part of the expected messages.
 */
namespace Game.Tests.Flow;

/// <summary>The reader of the solution files that prove the shipped levels winnable.</summary>
public sealed class SolutionTests : IDisposable
{
    private readonly string folder = Directory.CreateTempSubdirectory("solution-").FullName;

    public void Dispose() => Directory.Delete(folder, recursive: true);

    [Fact]
    public void Reads_every_verb_and_skips_comments_and_blank_lines()
    {
        var solution = Solution.Read(Write("# the long way round\n\nswipe R up\n  catch 2,3 left\nbomb N\nwait 1.5\n"));

        Assert.Equal(
            [
                new Solution.Step(3, "swipe", "R", "up", 0),
                new Solution.Step(4, "catch", "2,3", "left", 0),
                new Solution.Step(5, "bomb", "N", string.Empty, 0),
                new Solution.Step(6, "wait", string.Empty, string.Empty, 1.5),
            ],
            solution.Steps);
    }

    [Theory]
    [InlineData("swipe R\n", 1)]
    [InlineData("swipe R up\njump R up\n", 2)]
    [InlineData("wait soon\n", 1)]
    [InlineData("bomb\n", 1)]
    public void Refuses_a_step_it_cannot_read_with_its_line(string text, int line)
    {
        var error = Assert.Throws<FormatException>(() => Solution.Read(Write(text)));

        Assert.StartsWith($"x.solution:{line}: ", error.Message);
    }

    [Theory]
    [InlineData(0, null)]
    [InlineData(3, null)]
    [InlineData(2, 5)]
    [InlineData(1, 3)]
    public void Refuses_more_swipes_than_the_move_limit_at_the_first_one_past_it(int limit, int? line)
    {
        // Bombs and waits cost no move; a catch is a swipe.
        var solution = Solution.Read(Write("swipe R up\nbomb N\ncatch R left\nwait 1\nswipe N down\n"));

        // Records the exception instead of asserting it, so one body serves the accepted and the
        // refused limits.
        var error = Record.Exception(() => solution.CheckMoveLimit(limit));

        if (line is null)
        {
            Assert.Null(error);
        }
        else
        {
            Assert.IsType<FormatException>(error);
            Assert.Equal($"x.solution:{line}: the solution takes 3 swipes, but levelCompleteSteps allows {limit}", error.Message);
        }
    }

    private string Write(string text)
    {
        var path = Path.Combine(folder, "x.solution");
        File.WriteAllText(path, text);
        return path;
    }
}
