namespace Game.Content;

/// <summary>A level file that cannot be played as written; the message reads "file:line:column: what is wrong".</summary>
public sealed class LevelFormatException(string file, int line, int column, string problem)
    : Exception($"{file}:{line}:{column}: {problem}")
{
    public string File { get; } = file;

    public int Line { get; } = line;

    public int Column { get; } = column;

    public string Problem { get; } = problem;
}
