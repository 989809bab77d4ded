namespace Game.Content.Solving;

/// <summary>
/// An exact breadth-first search over the positions of a level. Swipes cost one move and bombs
/// none, so the search runs breadth first by moves and takes bomb drops within a layer. It stops
/// once every position up to the fewest moves that win has been seen: that count is the level's
/// par, and those positions also tell how early two best solutions part ways.
/// </summary>
public static class LevelSolver
{
    /// <summary>Positions the search may visit before it gives up; far more than any level of the game needs.</summary>
    public const int DefaultStateLimit = 1_500_000;

    /// <summary>Solves a level from its start.</summary>
    public static SolveResult Solve(LevelFile level, int stateLimit = DefaultStateLimit)
    {
        var board = PuzzleBoard.From(level);
        var start = PuzzleState.Start(board);
        if (FirstDeadlyBrick(board, start) is { } doomed)
        {
            var placement = level.Bricks[doomed];
            return SolveResult.Lost($"brick '{placement.Symbol}' stands at {placement.Cell}, on an obstacle's path", 1);
        }

        return Solve(board, start, level.LevelCompleteSteps, stateLimit, measureDivergence: true);
    }

    /// <summary>
    /// Solves from any position, with <paramref name="movesLeft"/> moves to go (0 = no limit).
    /// <paramref name="measureDivergence"/> also works out where the best solutions part ways,
    /// which costs a second pass over the positions.
    /// </summary>
    public static SolveResult Solve(PuzzleBoard board, PuzzleState start, int movesLeft, int stateLimit = DefaultStateLimit, bool measureDivergence = false)
    {
        if (start.IsWon(board))
        {
            return new SolveResult(SolveOutcome.Won, 0, [], 1, 0, string.Empty);
        }

        var search = new Search(board, start, movesLeft, stateLimit);
        var par = search.Run();
        if (par < 0)
        {
            return search.GaveUp
                ? SolveResult.Unknown($"the search gave up after {search.Count} positions", search.Count)
                : SolveResult.Lost(movesLeft > 0 ? $"no way to catch every ball within the move limit of {movesLeft}" : "no sequence of moves catches every ball", search.Count);
        }

        var divergence = measureDivergence ? search.FirstDivergence(par) : 0;
        return new SolveResult(SolveOutcome.Won, par, search.PathToWin(), search.Count, divergence, string.Empty);
    }

    private static int? FirstDeadlyBrick(PuzzleBoard board, PuzzleState start)
    {
        for (var i = 0; i < start.BrickCount; i++)
        {
            if (board.IsDeadly(start.CellOf(i)))
            {
                return i;
            }
        }

        return null;
    }

    /// <summary>The positions found so far, each with its distance in moves and the move that first reached it.</summary>
    private sealed class Search(PuzzleBoard board, PuzzleState start, int movesLeft, int stateLimit)
    {
        private readonly List<PuzzleState> states = [];
        private readonly List<int> distance = [];
        private readonly List<int> parent = [];
        private readonly List<PuzzleMove> via = [];
        private readonly Dictionary<string, int> index = new(StringComparer.Ordinal);
        private int firstWin = -1;

        public int Count => states.Count;

        public bool GaveUp { get; private set; }

        /// <summary>The fewest moves that win, or -1.</summary>
        public int Run()
        {
            Add(start, 0, -1, default);
            var queue = new LinkedList<int>();
            queue.AddFirst(0);
            var par = -1;
            while (queue.First is { } first)
            {
                queue.RemoveFirst();
                var at = first.Value;
                var d = distance[at];
                if (par >= 0 && d >= par)
                {
                    break;
                }

                if (states[at].IsWon(board))
                {
                    continue;
                }

                foreach (var (move, effect) in PuzzleRules.Moves(board, states[at]))
                {
                    var cost = move.CostsAMove ? 1 : 0;
                    var nd = d + cost;
                    if (movesLeft > 0 && nd > movesLeft)
                    {
                        continue;
                    }

                    var key = effect.After.Key;
                    if (index.TryGetValue(key, out var known))
                    {
                        if (distance[known] <= nd)
                        {
                            continue;
                        }

                        distance[known] = nd;
                        parent[known] = at;
                        via[known] = move;
                    }
                    else
                    {
                        if (states.Count >= stateLimit)
                        {
                            GaveUp = true;
                            return -1;
                        }

                        known = Add(effect.After, nd, at, move);
                    }

                    if (effect.After.IsWon(board) && (par < 0 || nd < par))
                    {
                        par = nd;
                        firstWin = known;
                    }

                    if (cost == 0)
                    {
                        queue.AddFirst(known);
                    }
                    else
                    {
                        queue.AddLast(known);
                    }
                }
            }

            return par;
        }

        public IReadOnlyList<PuzzleMove> PathToWin()
        {
            var moves = new List<PuzzleMove>();
            for (var at = firstWin; parent[at] >= 0; at = parent[at])
            {
                moves.Add(via[at]);
            }

            moves.Reverse();
            return moves;
        }

        /// <summary>
        /// The move (counting from 1) at which two best solutions first differ, or 0 when there is
        /// only one. A position is on a best solution when a win lies exactly par moves from the start
        /// through it; walking those from the start, the first position with two ways on is the fork.
        /// </summary>
        public int FirstDivergence(int par)
        {
            var good = new bool[states.Count];
            var order = Enumerable.Range(0, states.Count)
                .Where(i => distance[i] <= par)
                .OrderByDescending(i => distance[i])
                .ThenBy(i => states[i].BombsLeft)
                .ToList();
            foreach (var at in order)
            {
                good[at] = distance[at] == par ? states[at].IsWon(board) : GoodNext(at, good).Any();
            }

            var here = 0;
            var moves = 0;
            while (!states[here].IsWon(board))
            {
                var next = GoodNext(here, good).Take(2).ToList();
                if (next.Count != 1)
                {
                    return next.Count == 0 ? 0 : moves + 1;
                }

                moves += next[0].Move.CostsAMove ? 1 : 0;
                here = next[0].To;
            }

            return 0;
        }

        private IEnumerable<(PuzzleMove Move, int To)> GoodNext(int at, bool[] good)
        {
            foreach (var (move, effect) in PuzzleRules.Moves(board, states[at]))
            {
                if (index.TryGetValue(effect.After.Key, out var to) && good[to]
                    && distance[to] == distance[at] + (move.CostsAMove ? 1 : 0))
                {
                    yield return (move, to);
                }
            }
        }

        private int Add(PuzzleState state, int d, int from, PuzzleMove move)
        {
            var at = states.Count;
            states.Add(state);
            distance.Add(d);
            parent.Add(from);
            via.Add(move);
            index[state.Key] = at;
            return at;
        }
    }
}
