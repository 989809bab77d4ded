namespace Platform;

/// <summary>
/// What the engine asks of whoever draws: one camera drawn on demand, and pixels read back. The
/// desktop host puts its own in <see cref="RenderBackend.Current"/>; without one, the headless
/// backend stands in.
/// </summary>
public interface IRenderBackend
{
    /// <summary>Draws one camera now into its target texture, or onto the screen when it has none.</summary>
    void RenderCamera(Camera camera);

    /// <summary>
    /// Pixels of an area, rows from the bottom: from a render texture, or from the last presented
    /// frame when <paramref name="source"/> is null. The area lies inside the source.
    /// </summary>
    Color[] ReadPixels(RenderTexture? source, int x, int y, int width, int height);
}
