namespace Game.Content.Solving;

/// <summary>How a search ended.</summary>
public enum SolveOutcome
{
    /// <summary>The level can be won; the result holds a best solution.</summary>
    Won,

    /// <summary>No sequence of moves wins the level within its move limit.</summary>
    CannotBeWon,

    /// <summary>The search met its limit of positions before it had an answer.</summary>
    GaveUp,
}

/// <summary>
/// What the solver found: the fewest moves that win (<see cref="Par"/>) and one best solution, the
/// number of positions it searched and the move at which two best solutions first part ways (0
/// when the best solution is the only one), or, when it found none, why.
/// </summary>
public sealed record SolveResult(SolveOutcome Outcome, int Par, IReadOnlyList<PuzzleMove> Moves, int StatesSearched, int FirstDivergence, string Reason)
{
    public bool Winnable => Outcome == SolveOutcome.Won;

    internal static SolveResult Lost(string reason, int searched) => new(SolveOutcome.CannotBeWon, 0, [], searched, 0, reason);

    internal static SolveResult Unknown(string reason, int searched) => new(SolveOutcome.GaveUp, 0, [], searched, 0, reason);
}
