namespace Platform;

/// <summary>Whose axes a move or turn is measured along.</summary>
public enum Space
{
    /// <summary>The world's axes.</summary>
    World,

    /// <summary>The transform's own axes, turned with it.</summary>
    Self,
}
