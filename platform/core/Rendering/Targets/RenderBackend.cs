namespace Platform;

/// <summary>The backend pixel reads and on-demand camera renders go to.</summary>
public static class RenderBackend
{
    private static IRenderBackend current = new HeadlessRenderBackend();

    public static IRenderBackend Current
    {
        get => current;
        set => current = value ?? new HeadlessRenderBackend();
    }
}
