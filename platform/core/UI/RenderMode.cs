namespace Platform.UI;

/// <summary>Where a canvas lives.</summary>
public enum RenderMode
{
    /// <summary>Drawn over the 3D view in screen pixels, scaled from the reference resolution.</summary>
    ScreenSpaceOverlay,

    /// <summary>A rectangle placed in the 3D world and seen through a camera.</summary>
    WorldSpace,
}
