using System.Runtime.InteropServices;

namespace Platform.Desktop;

/// <summary>The few GL calls Raylib does not expose, from the same libGL its window context uses.</summary>
internal static partial class GlNative
{
    public const uint DepthBufferBit = 0x00000100;
    public const uint Front = 0x0404;
    public const uint Back = 0x0405;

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

    /// <summary>Chooses the buffer pixel reads come from; false where that cannot be chosen.</summary>
    public static bool SelectReadBuffer(uint buffer)
    {
        try
        {
            ReadBuffer(buffer);
            return true;
        }
        catch (Exception ex) when (ex is DllNotFoundException or EntryPointNotFoundException)
        {
            return false;
        }
    }

    [LibraryImport(Library, EntryPoint = "glClear")]
    private static partial void Clear(uint mask);

    [LibraryImport(Library, EntryPoint = "glReadBuffer")]
    private static partial void ReadBuffer(uint mode);
}
