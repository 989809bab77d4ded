using System.Runtime.InteropServices;

namespace Platform.Desktop;

/// <summary>
/// Whether the X display the window would open on answers. Raylib carries on past a failed
/// start of its window system and then crashes, so the display is asked first.
/// </summary>
internal static partial class DisplayProbe
{
    private const string Library = "libX11.so.6";

    /// <summary>Null when a window can be tried, else why not.</summary>
    public static string? Problem()
    {
        if (!OperatingSystem.IsLinux())
        {
            return null;
        }

        var display = Environment.GetEnvironmentVariable("DISPLAY");
        if (string.IsNullOrEmpty(display))
        {
            return "no display (DISPLAY is not set); run under Xvfb or use --headless";
        }

        try
        {
            var connection = OpenDisplay(display);
            if (connection == IntPtr.Zero)
            {
                return $"the display '{display}' does not answer";
            }

            _ = CloseDisplay(connection);
            return null;
        }
        catch (Exception ex) when (ex is DllNotFoundException or EntryPointNotFoundException)
        {
            // Without the X library to ask, let the window system try for itself.
            return null;
        }
    }

    [LibraryImport(Library, EntryPoint = "XOpenDisplay", StringMarshalling = StringMarshalling.Utf8)]
    private static partial IntPtr OpenDisplay(string name);

    [LibraryImport(Library, EntryPoint = "XCloseDisplay")]
    private static partial int CloseDisplay(IntPtr display);
}
