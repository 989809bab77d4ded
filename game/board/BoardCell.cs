namespace Game.Board;

/// <summary>A cell of the playable area: column 0 is the leftmost, row 0 the top row.</summary>
public readonly record struct BoardCell(int Column, int Row)
{
    public override string ToString() => $"{Column},{Row}";
}
