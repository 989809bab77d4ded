namespace Game.UiKit;

/// <summary>Which way a generated gradient texture runs.</summary>
public enum GradientTypes
{
    /// <summary>Left to right, 256 x 1 pixels.</summary>
    Horizontal = 0,

    /// <summary>Bottom to top, 1 x 256 pixels.</summary>
    Vertical = 1,
}
