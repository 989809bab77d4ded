namespace KestruneUtilities;

/// <summary>One channel of a colour, for code that reads or writes a channel chosen at run time.</summary>
public enum ColorChanel
{
    /// <summary>Red.</summary>
    R = 0,

    /// <summary>Green.</summary>
    G = 1,

    /// <summary>Blue.</summary>
    B = 2,

    /// <summary>Alpha.</summary>
    A = 3,
}
