using Raylib_cs;

namespace Platform.Desktop;

/// <summary>
/// GPU copies of the engine's textures, uploaded again when a texture's content version moves,
/// released when the texture is destroyed or has not been drawn for a while. A texture made
/// unreadable keeps its pixels for the host, so it is uploaded (and freed) like any other. Pixels
/// go up bottom row first, the engine's row 0, so texture coordinates (origin bottom-left) need no flipping.
/// </summary>
internal sealed class TextureCache : IDisposable
{
    private readonly Dictionary<Texture, Entry> textures = [];
    private readonly List<Texture> gone = [];
    private int frame;

    public int Count => textures.Count;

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

    /// <summary>Once a frame: releases the GPU copies of destroyed textures and of textures long unused.</summary>
    public void Sweep()
    {
        frame++;
        gone.Clear();
        foreach (var (texture, entry) in textures)
        {
            if (texture.IsDestroyed || frame - entry.LastUsed > MeshCache.IdleFrames)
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
            entry.LastUsed = frame;
            return entry.Gpu;
        }

        entry ??= new Entry();
        entry.LastUsed = frame;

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

    private sealed class Entry
    {
        public int Version { get; set; }

        public Raylib_cs.Texture2D Gpu { get; set; }

        public int LastUsed { get; set; }
    }
}
