namespace Platform.UI;

/// <summary>How an image is drawn in its rectangle.</summary>
public enum ImageType
{
    /// <summary>The whole image stretched over the rectangle.</summary>
    Simple,

    /// <summary>Only the part given by the fill amount, as the fill method cuts it.</summary>
    Filled,
}

/// <summary>How a filled image grows from 0 to 1.</summary>
public enum FillMethod
{
    Horizontal,
    Vertical,

    /// <summary>A sweep around the centre, starting at the fill origin.</summary>
    Radial360,
}

/// <summary>Where a horizontal fill starts.</summary>
public enum OriginHorizontal
{
    Left,
    Right,
}

/// <summary>Where a vertical fill starts.</summary>
public enum OriginVertical
{
    Bottom,
    Top,
}

/// <summary>Where a radial fill starts its sweep.</summary>
public enum Origin360
{
    Bottom,
    Right,
    Top,
    Left,
}
