namespace KestruneUtilities;

/// <summary>A set of colour channels, combined as bit flags, that an operation may change.</summary>
[Flags]
public enum BrushMask
{
    /// <summary>No channel.</summary>
    None = 0,

    /// <summary>Red.</summary>
    R = 1,

    /// <summary>Green.</summary>
    G = 2,

    /// <summary>Blue.</summary>
    B = 4,

    /// <summary>Alpha.</summary>
    A = 8,
}
