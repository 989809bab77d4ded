using System.Runtime.InteropServices;

namespace Platform.Desktop;

/// <summary>The few GL calls Raylib does not expose, from the same libGL its window context uses.</summary>
internal static partial class GlNative
{
    public const uint DepthBufferBit = 0x00000100;
    public const uint ColorBufferBit = 0x00004000;
    public const uint Framebuffer = 0x8D40;
    public const uint ReadFramebuffer = 0x8CA8;
    public const uint DrawFramebuffer = 0x8CA9;
    public const uint Nearest = 0x2600;

    private const string Library = "libGL.so.1";

    /// <summary>Clears only the depth buffer, for cameras that draw over what is already there.</summary>
    public static void ClearDepth()
    {
        try
        {
            Clear(DepthBufferBit);
        }
        catch (Exception ex) when (ex is DllNotFoundException or EntryPointNotFoundException)
        {
            Raylib_cs.Rlgl.ClearScreenBuffers();
        }
    }

    /// <summary>Copies the colour of the bound read framebuffer into the bound draw framebuffer.</summary>
    public static void CopyColor(int width, int height) => BlitFramebuffer(0, 0, width, height, 0, 0, width, height, ColorBufferBit, Nearest);

    [LibraryImport(Library, EntryPoint = "glBlitFramebuffer")]
    private static partial void BlitFramebuffer(int srcX0, int srcY0, int srcX1, int srcY1, int dstX0, int dstY0, int dstX1, int dstY1, uint mask, uint filter);

    [LibraryImport(Library, EntryPoint = "glClear")]
    private static partial void Clear(uint mask);
}
