using Raylib_cs;

namespace Platform.Desktop;

/// <summary>
/// GPU copies of the engine's textures, uploaded again when a texture's content version moves
/// and released when the texture is destroyed. Pixels go up bottom row first, so texture
/// coordinates need no flipping in 3D; 2D drawing flips its source rectangle instead.
/// </summary>
internal sealed class TextureCache : IDisposable
{
    private readonly Dictionary<Texture, (int Version, Raylib_cs.Texture2D Gpu)> textures = [];
    private readonly List<Texture> gone = [];

    /// <summary>The GPU texture for an engine texture; id 0 when it has nothing to show.</summary>
    public Raylib_cs.Texture2D Get(Texture? texture)
    {
        switch (texture)
        {
            case null:
                return default;
            case RenderTexture rt:
                return rt.HostHandle is RenderTargets target ? target.Target.Texture : default;
            case Texture2D t when !t.IsDestroyed && t.Width > 0 && t.Height > 0:
                return Upload(t);
            default:
                return default;
        }
    }

    /// <summary>Releases the GPU copies of destroyed textures.</summary>
    public void Sweep()
    {
        gone.Clear();
        foreach (var (texture, entry) in textures)
        {
            if (texture.IsDestroyed)
            {
                Raylib.UnloadTexture(entry.Gpu);
                gone.Add(texture);
            }
        }

        foreach (var texture in gone)
        {
            textures.Remove(texture);
        }
    }

    public void Dispose()
    {
        foreach (var entry in textures.Values)
        {
            Raylib.UnloadTexture(entry.Gpu);
        }

        textures.Clear();
    }

    internal static void ApplySampling(Texture source, Raylib_cs.Texture2D gpu)
    {
        Raylib.SetTextureFilter(gpu, source.FilterMode == FilterMode.Point ? TextureFilter.Point : TextureFilter.Bilinear);
        Raylib.SetTextureWrap(gpu, source.WrapModeU switch
        {
            TextureWrapMode.Clamp => TextureWrap.Clamp,
            TextureWrapMode.Mirror => TextureWrap.MirrorRepeat,
            TextureWrapMode.MirrorOnce => TextureWrap.MirrorClamp,
            _ => TextureWrap.Repeat,
        });
    }

    private unsafe Raylib_cs.Texture2D Upload(Texture2D texture)
    {
        if (textures.TryGetValue(texture, out var entry) && entry.Version == texture.ContentVersion)
        {
            return entry.Gpu;
        }

        if (!texture.IsReadable)
        {
            return entry.Gpu;
        }

        var bytes = texture.GetRgba32Bytes(topRowFirst: false);
        fixed (byte* data = bytes)
        {
            if (entry.Gpu.Id != 0 && entry.Gpu.Width == texture.Width && entry.Gpu.Height == texture.Height)
            {
                Raylib.UpdateTexture(entry.Gpu, data);
            }
            else
            {
                if (entry.Gpu.Id != 0)
                {
                    Raylib.UnloadTexture(entry.Gpu);
                }

                var image = new Image { Data = data, Width = texture.Width, Height = texture.Height, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
                entry.Gpu = Raylib.LoadTextureFromImage(image);
            }
        }

        ApplySampling(texture, entry.Gpu);
        entry.Version = texture.ContentVersion;
        textures[texture] = entry;
        return entry.Gpu;
    }
}
