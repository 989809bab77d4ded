using Game.Board;

namespace Game.Content;

/// <summary>A level as read from its file, before anything is built from it.</summary>
public sealed record LevelFile
{
    /// <summary>The file name without folder, which also orders the levels.</summary>
    public required string FileName { get; init; }

    public string Title { get; init; } = string.Empty;

    public required int Columns { get; init; }

    public required int Rows { get; init; }

    /// <summary>Playable cells walled off like the rim.</summary>
    public IReadOnlyList<BoardCell> Closed { get; init; } = [];

    public IReadOnlyList<BrickPlacement> Bricks { get; init; } = [];

    public IReadOnlyList<PickupPlacement> Balls { get; init; } = [];

    public IReadOnlyList<PickupPlacement> Keys { get; init; } = [];

    public IReadOnlyList<ObstaclePath> Obstacles { get; init; } = [];

    public IReadOnlyList<BrickMove> Tutorial { get; init; } = [];

    public float CamZoomVal { get; init; } = 3f;

    public int BombCount { get; init; }

    public int LevelCompleteTime { get; init; }

    public int LevelCompleteSteps { get; init; }

    /// <summary>Text of the notice that announces a new kind of element, or null for none.</summary>
    public string? NewElementUnlocked { get; init; }

    /// <summary>The fewest moves that win, as the file states it (the solver works it out; the tests hold the two equal); 0 when not stated.</summary>
    public int Par { get; init; }

    /// <summary>Every piece the legend names, in the file's order, also those the board does not use.</summary>
    public IReadOnlyList<LegendPiece> Legend { get; init; } = [];

    /// <summary>The file's comment lines, without their '#', in order.</summary>
    public IReadOnlyList<string> Notes { get; init; } = [];
}

/// <summary>What a legend character names.</summary>
public enum PieceKind
{
    Brick,
    Ball,
    Key,
}

/// <summary>One line of the legend: a character and the piece it names (arrows and marks only for bricks).</summary>
public sealed record LegendPiece(
    char Symbol,
    PieceKind Kind,
    BrickSlide.Colors Color,
    Brick.Directions Direction = Brick.Directions.None,
    Brick.SubDirections SubDirection = Brick.SubDirections.All,
    bool Hole = false,
    bool Locked = false);

public sealed record BrickPlacement(
    char Symbol,
    BoardCell Cell,
    BrickSlide.Colors Color,
    Brick.Directions Direction,
    Brick.SubDirections SubDirection,
    bool Hole,
    bool Locked);

/// <summary>A ball or a key: a coloured thing lying on a cell.</summary>
public sealed record PickupPlacement(char Symbol, BoardCell Cell, BrickSlide.Colors Color);

/// <summary>An obstacle travelling back and forth between two cells, <see cref="Time"/> seconds a leg.</summary>
public sealed record ObstaclePath(BoardCell From, BoardCell To, float Time, ObstacleEase Ease);

/// <summary>A move of one brick (an index into <see cref="LevelFile.Bricks"/>): a step of the tutorial.</summary>
public sealed record BrickMove(int BrickIndex, Brick.SubDirections MoveDirection);

public enum ObstacleEase
{
    Linear,
    Smooth,
    EaseIn,
    EaseOut,
}
