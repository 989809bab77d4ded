using Game.Board;

namespace Game.Content.Solving;

/// <summary>
/// One thing a player does: swipes brick <see cref="Brick"/> towards <see cref="Direction"/>, or,
/// when <see cref="Bomb"/> is set, drops a bomb on it.
/// </summary>
public readonly record struct PuzzleMove(int Brick, Brick.SubDirections Direction, bool Bomb = false)
{
    /// <summary>Only swipes count against a level's move limit.</summary>
    public bool CostsAMove => !Bomb;

    public static PuzzleMove BombOn(int brick) => new(brick, Game.Board.Brick.SubDirections.None, Bomb: true);
}

/// <summary>What a move did besides moving its brick: the balls it caught, the locks its keys will open, whether it moved the tutorial on.</summary>
public sealed record MoveEffect(PuzzleState After, IReadOnlyList<int> CaughtBalls, IReadOnlyList<int> UnlockedBricks, bool TutorialAdvanced, int Travelled);
