using Raylib_cs;

namespace Platform.Desktop;

/// <summary>The GPU side of a <see cref="RenderTexture"/>, kept in its host handle and freed when it is released.</summary>
internal sealed class RenderTargets : IDisposable
{
    private RenderTargets(RenderTexture2D target) => Target = target;

    public RenderTexture2D Target { get; }

    /// <summary>The texture's framebuffer, made (or remade at a new size) on first use.</summary>
    public static RenderTexture2D Ensure(RenderTexture texture)
    {
        if (texture.HostHandle is RenderTargets existing
            && existing.Target.Texture.Width == texture.Width && existing.Target.Texture.Height == texture.Height)
        {
            return existing.Target;
        }

        (texture.HostHandle as IDisposable)?.Dispose();
        var made = new RenderTargets(Raylib.LoadRenderTexture(texture.Width, texture.Height));
        TextureCache.ApplySampling(texture, made.Target.Texture);
        texture.HostHandle = made;
        texture.Create();
        return made.Target;
    }

    public void Dispose() => Raylib.UnloadRenderTexture(Target);
}
