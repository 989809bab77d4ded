namespace Game.Content;

using Game.Board;

/// <summary>A level as read from its file, before anything is built from it.</summary>
public sealed class LevelFile
{
    /// <summary>The file name without folder, which also orders the levels.</summary>
    public required string FileName { get; init; }

    public string Title { get; init; } = string.Empty;

    public required int Columns { get; init; }

    public required int Rows { get; init; }

    /// <summary>Playable cells walled off like the rim.</summary>
    public IReadOnlyList<BoardCell> Closed { get; init; } = [];

    public IReadOnlyList<BrickSpec> Bricks { get; init; } = [];

    public IReadOnlyList<PickupSpec> Balls { get; init; } = [];

    public IReadOnlyList<PickupSpec> Keys { get; init; } = [];

    public IReadOnlyList<ObstacleSpec> Obstacles { get; init; } = [];

    public IReadOnlyList<BrickMoveSpec> Tutorial { get; init; } = [];

    /// <summary>A sequence of moves that wins the level, for the tests that prove every level can be won.</summary>
    public IReadOnlyList<BrickMoveSpec> Solution { get; init; } = [];

    public float CamZoomVal { get; init; } = 3f;

    public int BombCount { get; init; }

    public int LevelCompleteTime { get; init; }

    public int LevelCompleteSteps { get; init; }

    /// <summary>Text of the notice that announces a new kind of element, or null for none.</summary>
    public string? NewElementUnlocked { get; init; }
}

public sealed record BrickSpec(
    char Symbol,
    BoardCell Cell,
    BrickSlide.Colors Color,
    Brick.Directions Direction,
    Brick.SubDirections SubDirection,
    bool Hole,
    bool Locked);

/// <summary>A ball or a key: a coloured thing lying on a cell.</summary>
public sealed record PickupSpec(char Symbol, BoardCell Cell, BrickSlide.Colors Color);

/// <summary>An obstacle travelling back and forth between two cells, <see cref="Time"/> seconds a leg.</summary>
public sealed record ObstacleSpec(BoardCell From, BoardCell To, float Time, ObstacleEase Ease);

/// <summary>A move of one brick (an index into <see cref="LevelFile.Bricks"/>): a tutorial step or a step of the solution.</summary>
public sealed record BrickMoveSpec(int BrickIndex, Brick.SubDirections MoveDirection);

public enum ObstacleEase
{
    Linear,
    Smooth,
    EaseIn,
    EaseOut,
}
