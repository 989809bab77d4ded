namespace Platform;

/// <summary>
/// Draws nothing, but clears as a camera would, so reads answer with the colour a real frame would
/// have where no object covers it: the background colour of the camera that cleared the target.
/// </summary>
public sealed class HeadlessRenderBackend : IRenderBackend
{
    /// <summary>
    /// Fills the camera's target texture with its background colour when it clears with colour
    /// (<see cref="CameraClearFlags.Skybox"/> or <see cref="CameraClearFlags.SolidColor"/>) and marks the
    /// target drawn; a camera without a target texture changes nothing.
    /// </summary>
    public void RenderCamera(Camera camera)
    {
        ArgumentNullException.ThrowIfNull(camera);
        if (camera.TargetTexture is not { } target)
        {
            return;
        }

        var pixels = target.HeadlessPixels ??= new Color[target.Width * target.Height];
        if (camera.ClearFlags is CameraClearFlags.SolidColor or CameraClearFlags.Skybox)
        {
            Array.Fill(pixels, camera.BackgroundColor);
        }

        target.MarkDrawn();
    }

    /// <summary>
    /// The area as the headless host "drew" it: for the screen, every pixel in the clear colour of the
    /// lowest-depth screen camera that clears with colour (black without one); for a render texture, what
    /// the last <see cref="RenderCamera"/> left there, transparent black if no camera has drawn into it.
    /// </summary>
    public Color[] ReadPixels(RenderTexture? source, int x, int y, int width, int height)
    {
        var result = new Color[width * height];
        if (source is null)
        {
            Array.Fill(result, ScreenClearColor());
            return result;
        }

        if (source.HeadlessPixels is { } pixels)
        {
            for (var row = 0; row < height; row++)
            {
                Array.Copy(pixels, ((y + row) * source.Width) + x, result, row * width, width);
            }
        }

        return result;
    }

    /// <summary>The colour the screen's first clearing camera fills it with; black with no camera.</summary>
    private static Color ScreenClearColor()
    {
        Camera? first = null;
        foreach (var camera in Camera.AllCameras)
        {
            if (camera.TargetTexture is null && camera.ClearFlags is CameraClearFlags.SolidColor or CameraClearFlags.Skybox && (first is null || camera.Depth < first.Depth))
            {
                first = camera;
            }
        }

        return first?.BackgroundColor ?? Color.Black;
    }
}
