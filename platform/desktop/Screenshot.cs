using Raylib_cs;
using StbImageWriteSharp;

namespace Platform.Desktop;

/// <summary>Reads what has been drawn into the back buffer this frame, before it is presented.</summary>
public static class Screenshot
{
    /// <summary>The window's pixels, RGBA, rows from the top, alpha forced opaque.</summary>
    public static unsafe byte[] ReadPixels(out int width, out int height)
    {
        width = Raylib.GetRenderWidth();
        height = Raylib.GetRenderHeight();
        var data = Rlgl.ReadScreenPixels(width, height);
        try
        {
            var pixels = new byte[width * height * 4];
            new ReadOnlySpan<byte>(data, pixels.Length).CopyTo(pixels);

            // What blending leaves in the framebuffer's alpha is not what the player sees.
            for (var i = 3; i < pixels.Length; i += 4)
            {
                pixels[i] = 255;
            }

            return pixels;
        }
        finally
        {
            Raylib.MemFree(data);
        }
    }

    /// <summary>Writes the current frame as a PNG; the folder is created when missing.</summary>
    public static void Save(string path)
    {
        var pixels = ReadPixels(out var width, out var height);
        var folder = Path.GetDirectoryName(Path.GetFullPath(path));
        if (!string.IsNullOrEmpty(folder))
        {
            Directory.CreateDirectory(folder);
        }

        var temporary = path + ".tmp";
        using (var stream = File.Create(temporary))
        {
            new ImageWriter().WritePng(pixels, width, height, ColorComponents.RedGreenBlueAlpha, stream);
        }

        File.Move(temporary, path, overwrite: true);
    }
}
