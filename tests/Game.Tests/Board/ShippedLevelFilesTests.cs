/*
 * Runs each level file in the library folder through the solver, the writer and the editor's own
 * model. Files supplies the names and each theory reads its file again through Read, so the cases
 * share no level object. A file passes only if its stated par equals the solver's and if writing
 * it out, directly or by way of the editor, gives the same text.
 */
using Game.Content;
using Game.Content.Solving;

namespace Game.Tests.Board;

/// <summary>What every shipped level file must hold beyond being playable: its par, and a layout the writer keeps.</summary>
public sealed class ShippedLevelFilesTests
{
    public static TheoryData<string> Files()
    {
        var data = new TheoryData<string>();
        // The order in which the file system lists files is not guaranteed, so an ordinal sort
        // keeps the cases in the same order on each machine.
        foreach (var file in Directory.GetFiles(LevelLibrary.Folder, "*" + LevelLibrary.Extension).Order(StringComparer.Ordinal))
        {
            data.Add(Path.GetFileName(file));
        }

        return data;
    }

    [Theory]
    [MemberData(nameof(Files))]
    public void The_file_states_the_par_the_solver_finds(string file)
    {
        var level = Read(file, out _);
        var result = LevelSolver.Solve(level);

        Assert.True(result.Winnable, $"{file}: {result.Reason}");
        // Checked before equality so that a file without a par gets a message telling how to add
        // one.
        Assert.True(level.Par > 0, $"{file} states no par; the solver finds {result.Par} (run --solve {file} --write)");
        Assert.True(level.Par == result.Par, $"{file} states par {level.Par}, the solver finds {result.Par}");
    }

    [Theory]
    [MemberData(nameof(Files))]
    public void Writing_the_level_again_gives_the_file_back_word_for_word(string file)
    {
        var level = Read(file, out var text);

        var written = LevelWriter.Write(level);

        Assert.Equal(text, written);
    }

    [Theory]
    [MemberData(nameof(Files))]
    public void The_editor_reads_the_file_and_writes_it_back_without_losing_anything(string file)
    {
        var level = Read(file, out var text);

        var edited = Game.Content.Editor.EditorLevel.From(level);

        Assert.Equal(text, LevelWriter.Write(edited.ToLevelFile(file)));
    }

    /// <summary>
    /// Hands back the text with line ends turned into plain newlines, the same text that is parsed.
    /// Without that step a checkout with Windows line ends would fail the word-for-word
    /// comparisons.
    /// </summary>
    private static LevelFile Read(string file, out string text)
    {
        text = File.ReadAllText(Path.Combine(LevelLibrary.Folder, file)).Replace("\r\n", "\n", StringComparison.Ordinal);
        return LevelParser.Parse(text, file);
    }
}
