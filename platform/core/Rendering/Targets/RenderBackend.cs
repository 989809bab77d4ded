namespace Platform;

/// <summary>The backend pixel reads and on-demand camera renders go to.</summary>
public static class RenderBackend
{
    private static IRenderBackend current = new HeadlessRenderBackend();

    /// <summary>
    /// The backend in use: the desktop host sets its own while the window is open; setting null goes back
    /// to a fresh <see cref="HeadlessRenderBackend"/>, which is also what the engine starts with.
    /// </summary>
    public static IRenderBackend Current
    {
        get => current;
        set => current = value ?? new HeadlessRenderBackend();
    }
}
