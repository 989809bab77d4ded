namespace Platform;

/// <summary>Captures of the last presented frame, read through <see cref="RenderBackend.Current"/>.</summary>
public static class ScreenCapture
{
    /// <summary>A new readable texture of the screen's size holding the last presented frame.</summary>
    public static Texture2D CaptureScreenshotAsTexture()
    {
        var (w, h) = (Screen.Width, Screen.Height);
        var texture = new Texture2D(w, h, TextureFormat.RGBA32, false) { Name = "Screenshot" };
        texture.SetPixels(RenderBackend.Current.ReadPixels(null, 0, 0, w, h));
        texture.Apply(false);
        return texture;
    }

    /// <summary>Writes the last presented frame as a PNG file, making its folder if needed.</summary>
    public static void CaptureScreenshot(string path)
    {
        ArgumentException.ThrowIfNullOrEmpty(path);
        var texture = CaptureScreenshotAsTexture();
        try
        {
            var folder = Path.GetDirectoryName(Path.GetFullPath(path));
            if (!string.IsNullOrEmpty(folder))
            {
                Directory.CreateDirectory(folder);
            }

            File.WriteAllBytes(path, texture.EncodeToPNG());
        }
        finally
        {
            EngineObject.DestroyImmediate(texture);
        }
    }
}
