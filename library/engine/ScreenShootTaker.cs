using System.Globalization;
using Library.Core;
using Platform;

namespace Library.Engine;

/// <summary>
/// Saves what a camera or the screen shows as a PNG named after the date and time, in the
/// "ScreenShoots" folder of the persistent folder. A camera capture renders the camera into a
/// larger render texture; a screen capture is armed with <see cref="grab"/> and taken by
/// <see cref="OnPostRender"/>, which its owner calls once the frame has been drawn.
/// </summary>
public sealed class ScreenShootTaker
{
    /// <summary>The folder in the persistent folder the pictures go to.</summary>
    public const string FolderName = "ScreenShoots";

    /// <summary>The extension, dot included, of the saved pictures.</summary>
    public const string FileType = ".png";

    /// <summary>Set to capture the whole screen at the next <see cref="OnPostRender"/>; cleared by it.</summary>
    public bool grab;

    /// <summary>The camera <see cref="ToRenderTextureFirst"/> renders; without one there is nothing to capture.</summary>
    public Camera? cameraToTakeScreenShotFrom;

    /// <summary>How many times the camera's pixel width and height the camera capture is, for sharper pictures.</summary>
    public int UpScale = 4;

    /// <summary>Capture the camera over a transparent background instead of its own clear colour.</summary>
    public bool AlphaBackground = true;

    /// <summary>The render target of the camera capture, kept for the next capture of the same size.</summary>
    public RenderTexture? forScreenRenderTexture;

    /// <summary>The readable texture captures are copied into and saved from, kept while the size stays.</summary>
    public Texture2D? screenShotTexture2D;

    /// <summary>The file name (without extension) to save under; empty or null gives a time-stamped name.</summary>
    public string? screenShotName;

    /// <summary>
    /// Renders <see cref="cameraToTakeScreenShotFrom"/> at <see cref="UpScale"/> times its pixel size
    /// and saves it; the camera's target, clear mode and background come back as they were. The saved
    /// file's path, or null when there was nothing to capture or the file could not be written (logged).
    /// </summary>
    public string? ToRenderTextureFirst()
    {
        if (EngineObject.IsAbsent(cameraToTakeScreenShotFrom))
        {
            Log.Warning("ScreenShootTaker: no camera to take a screenshot from");
            return null;
        }

        var camera = cameraToTakeScreenShotFrom!;
        var (width, height) = ((long)camera.PixelWidth * UpScale, (long)camera.PixelHeight * UpScale);
        if (UpScale < 1 || width * height > 1L << 28)
        {
            Log.Warning(CoreUtils.F("ScreenShootTaker: UpScale {0} of a {1} camera gives no picture that can be made", UpScale, $"{camera.PixelWidth} x {camera.PixelHeight}"));
            return null;
        }

        var (w, h) = ((int)width, (int)height);
        var target = CheckRenderTexture(w, h);
        var picture = CheckTexture2D(w, h);

        var previousTarget = camera.TargetTexture;
        var clearFlags = camera.ClearFlags;
        var background = camera.BackgroundColor;
        var previousActive = RenderTexture.Active;
        camera.TargetTexture = target;
        if (AlphaBackground)
        {
            camera.ClearFlags = CameraClearFlags.SolidColor;
            camera.BackgroundColor = new Color(0, 0, 0, 0);
        }

        try
        {
            camera.Render();
            RenderTexture.Active = target;
            picture.ReadPixels(new Rect(0, 0, w, h), 0, 0);
            picture.Apply();
        }
        finally
        {
            // The background goes back too: left transparent, the camera would clear the game's
            // own frames to black from then on.
            camera.TargetTexture = previousTarget;
            RenderTexture.Active = previousActive;
            camera.ClearFlags = clearFlags;
            camera.BackgroundColor = background;
        }

        return Save(picture);
    }

    /// <summary>
    /// The screen capture: when <see cref="grab"/> is set, clears it, reads the whole screen and saves
    /// it. Call it after the frame has been drawn (from a sequence waiting for the end of the frame),
    /// or it reads the frame before. The saved file's path, or null when nothing was saved.
    /// </summary>
    public string? OnPostRender()
    {
        if (!grab)
        {
            return null;
        }

        grab = false;
        var (w, h) = (Screen.Width, Screen.Height);
        var picture = CheckTexture2D(w, h);
        var previousActive = RenderTexture.Active;
        RenderTexture.Active = null;
        try
        {
            picture.ReadPixels(new Rect(0, 0, w, h), 0, 0, recalculateMipMaps: false);
        }
        finally
        {
            RenderTexture.Active = previousActive;
        }

        picture.Apply();
        return Save(picture);
    }

    /// <summary><see cref="screenShotName"/> when set, else "SS-" and the local date and time, such as "SS-2026.12.25.04.05.09".</summary>
    public string GetScreenShotName() =>
        string.IsNullOrEmpty(screenShotName)
            ? "SS-" + Time.WallClockNow.ToString("yyyy.MM.dd.HH.mm.ss", CultureInfo.InvariantCulture)
            : screenShotName;

    /// <summary>The camera capture's render target, made anew (with a 32-bit depth buffer) unless the kept one is <paramref name="w"/> x <paramref name="h"/>.</summary>
    public RenderTexture CheckRenderTexture(int w, int h)
    {
        if (forScreenRenderTexture is { IsDestroyed: false } kept && kept.Width == w && kept.Height == h)
        {
            return kept;
        }

        EngineObject.Destroy(forScreenRenderTexture);
        forScreenRenderTexture = new RenderTexture(w, h, 32) { Name = "ScreenShot target" };
        return forScreenRenderTexture;
    }

    /// <summary>The readable capture texture, made anew (32-bit ARGB, no mipmaps) unless the kept one is <paramref name="w"/> x <paramref name="h"/>.</summary>
    public Texture2D CheckTexture2D(int w, int h)
    {
        if (screenShotTexture2D is { IsDestroyed: false } kept && kept.Width == w && kept.Height == h)
        {
            return kept;
        }

        EngineObject.Destroy(screenShotTexture2D);
        screenShotTexture2D = new Texture2D(w, h, TextureFormat.ARGB32, false) { Name = "ScreenShot" };
        return screenShotTexture2D;
    }

    private string? Save(Texture2D picture)
    {
        var name = GetScreenShotName();
        try
        {
            return FileSaveUtils.SaveTextureToPersistentFolder(FolderName, name, FileType, picture);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            Log.Error(CoreUtils.F("ScreenShootTaker: {0}{1} not saved in {2}: {3}", name, FileType, Path.Combine(Application.PersistentDataPath, FolderName), e.Message));
            return null;
        }
    }
}
