using Raylib_cs;
using RlTexture = Raylib_cs.Texture2D;

namespace Platform.Desktop;

/// <summary>
/// The engine's on-demand camera renders and pixel reads, served from the window. A screen read
/// after this frame's scene was drawn sees that frame (what the post-render step of a capture
/// wants). A read earlier in the frame wants the frame presented last, which the back buffer no
/// longer holds: the first such read makes the host keep a copy of every presented frame from
/// then on (a GPU blit, so frames cost nothing extra until someone asks).
/// </summary>
internal sealed class DesktopRenderBackend : IRenderBackend
{
    private readonly FrameRenderer renderer;

    public DesktopRenderBackend(FrameRenderer renderer) => this.renderer = renderer;

    public void RenderCamera(Camera camera) => renderer.RenderCamera(camera);

    public unsafe Color[] ReadPixels(RenderTexture? source, int x, int y, int width, int height)
    {
        Rlgl.DrawRenderBatchActive();
        if (source is not null)
        {
            return ReadTarget(source, x, y, width, height);
        }

        if (!renderer.FrameDrawn)
        {
            renderer.KeepPresentedFrames = true;
            if (renderer.PresentedFrame is { } kept)
            {
                var (keptX, keptY) = AreaOrigin(kept.Texture.Height);
                return ReadTexture(kept.Texture, keptX + x, keptY + y, width, height);
            }
        }

        var rgba = Screenshot.ReadPixels(out var windowWidth, out var windowHeight);
        var (areaX, areaY) = AreaOrigin(windowHeight);
        return Crop(rgba, windowWidth, windowHeight, topRowFirst: true, areaX + x, areaY + y, width, height);
    }

    /// <summary>The game area's lower-left corner in a window-sized image whose rows count from the bottom.</summary>
    private (int X, int Y) AreaOrigin(int windowHeight) => (renderer.Area.X, windowHeight - renderer.Area.Y - renderer.Area.Height);

    private static unsafe Color[] ReadTarget(RenderTexture source, int x, int y, int width, int height)
    {
        if (source.HostHandle is not RenderTargets)
        {
            // Never drawn into: what a fresh target holds.
            return new Color[width * height];
        }

        return ReadTexture(RenderTargets.Ensure(source).Texture, x, y, width, height);
    }

    private static unsafe Color[] ReadTexture(RlTexture texture, int x, int y, int width, int height)
    {
        var data = Rlgl.ReadTexturePixels(texture.Id, texture.Width, texture.Height, PixelFormat.UncompressedR8G8B8A8);
        try
        {
            var rgba = new ReadOnlySpan<byte>(data, texture.Width * texture.Height * 4).ToArray();
            return Crop(rgba, texture.Width, texture.Height, topRowFirst: false, x, y, width, height);
        }
        finally
        {
            Raylib.MemFree(data);
        }
    }

    /// <summary>An area of RGBA bytes as engine colours, rows from the bottom; x and y count from the source's lower-left corner.</summary>
    internal static Color[] Crop(byte[] rgba, int sourceWidth, int sourceHeight, bool topRowFirst, int x, int y, int width, int height)
    {
        var result = new Color[width * height];
        for (var row = 0; row < height; row++)
        {
            var sourceRow = topRowFirst ? sourceHeight - 1 - (y + row) : y + row;
            for (var col = 0; col < width; col++)
            {
                var i = ((sourceRow * sourceWidth) + x + col) * 4;
                result[(row * width) + col] = new Color(rgba[i] / 255f, rgba[i + 1] / 255f, rgba[i + 2] / 255f, rgba[i + 3] / 255f);
            }
        }

        return result;
    }
}
