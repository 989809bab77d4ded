namespace Platform.UI;

/// <summary>
/// Where text sits in its rectangle: the row (upper, middle, lower) and the column (left, centre,
/// right). The order of the values is row by row, which the layout reads as value / 3 and value % 3.
/// </summary>
public enum TextAnchor
{
    /// <summary>Against the top edge, lines flush left.</summary>
    UpperLeft,

    /// <summary>Against the top edge, lines centred.</summary>
    UpperCenter,

    /// <summary>Against the top edge, lines flush right.</summary>
    UpperRight,

    /// <summary>Centred top to bottom, lines flush left.</summary>
    MiddleLeft,

    /// <summary>Centred top to bottom, lines centred.</summary>
    MiddleCenter,

    /// <summary>Centred top to bottom, lines flush right.</summary>
    MiddleRight,

    /// <summary>Against the bottom edge, lines flush left.</summary>
    LowerLeft,

    /// <summary>Against the bottom edge, lines centred.</summary>
    LowerCenter,

    /// <summary>Against the bottom edge, lines flush right.</summary>
    LowerRight,
}
