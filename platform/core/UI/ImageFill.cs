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
    /// <summary>A band growing across from the left or the right edge (<see cref="OriginHorizontal"/>).</summary>
    Horizontal,

    /// <summary>A band growing up from the bottom or down from the top (<see cref="OriginVertical"/>).</summary>
    Vertical,

    /// <summary>A sweep around the centre, starting at the fill origin.</summary>
    Radial360,
}

/// <summary>Where a horizontal fill starts.</summary>
public enum OriginHorizontal
{
    /// <summary>From the left edge rightward; any origin value but <see cref="Right"/> reads as this.</summary>
    Left,

    /// <summary>From the right edge leftward.</summary>
    Right,
}

/// <summary>Where a vertical fill starts.</summary>
public enum OriginVertical
{
    /// <summary>From the bottom edge upward; any origin value but <see cref="Top"/> reads as this.</summary>
    Bottom,

    /// <summary>From the top edge downward.</summary>
    Top,
}

/// <summary>Where a radial fill starts its sweep.</summary>
public enum Origin360
{
    /// <summary>From the middle of the bottom edge (values below 0 read as this).</summary>
    Bottom,

    /// <summary>From the middle of the right edge.</summary>
    Right,

    /// <summary>From the middle of the top edge.</summary>
    Top,

    /// <summary>From the middle of the left edge (values above 3 read as this).</summary>
    Left,
}
