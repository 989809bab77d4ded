using System.Runtime.InteropServices;

namespace Platform.Desktop;

/// <summary>
/// Mouse-button presses and releases as the X server reports them, on a connection of our own.
/// Raylib keeps only the state of a button at each poll, so a click pressed and let go of
/// between two polls (a quick tap, a touchpad tap, a click while a slow frame is drawn) leaves
/// no trace in it. The X input extension's raw events reach every client that asks for them,
/// whatever window has the pointer, so the counts here say that such a click happened; the
/// input bridge then plays it to the engine as a press and a release. Where there is no X
/// server with the input extension, it counts nothing and the window reads as before.
/// </summary>
internal sealed partial class RawClicks : IDisposable
{
    private const string X11 = "libX11.so.6";
    private const string Xi = "libXi.so.6";
    private const int GenericEvent = 35;
    private const int RawButtonPress = 15;
    private const int RawButtonRelease = 16;
    private const int AllMasterDevices = 1;

    // Offsets on 64-bit Linux: in XGenericEventCookie the extension's opcode, the event type and
    // the data pointer; in XIRawEvent the button number.
    private const int CookieExtension = 32;
    private const int CookieEventType = 36;
    private const int CookieData = 48;
    private const int RawDetail = 56;

    private readonly IntPtr display;
    private readonly int opcode;
    private readonly IntPtr xEvent = Marshal.AllocHGlobal(192);
    private readonly int[] presses = new int[3];
    private readonly int[] releases = new int[3];

    private RawClicks(IntPtr display, int opcode)
    {
        this.display = display;
        this.opcode = opcode;
    }

    /// <summary>Starts listening on the display the window is on; null (and a note in the log) when that cannot be done.</summary>
    public static RawClicks? Open()
    {
        if (!OperatingSystem.IsLinux() || string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")))
        {
            return null;
        }

        try
        {
            var display = XOpenDisplay(null);
            if (display == IntPtr.Zero)
            {
                return null;
            }

            if (!XQueryExtension(display, "XInputExtension", out var opcode, out _, out _) || !Select(display))
            {
                Log.Message("the X server has no raw input events; a click quicker than a frame may be missed");
                XCloseDisplay(display);
                return null;
            }

            return new RawClicks(display, opcode);
        }
        catch (Exception ex) when (ex is DllNotFoundException or EntryPointNotFoundException)
        {
            Log.Message($"no raw X input ({ex.Message}); a click quicker than a frame may be missed");
            return null;
        }
    }

    /// <summary>Reads the events that came since the last call; then <see cref="Presses"/> and <see cref="Releases"/> count them by engine button (0 left, 1 right, 2 middle).</summary>
    public void Read()
    {
        Array.Clear(presses);
        Array.Clear(releases);
        while (XPending(display) > 0)
        {
            XNextEvent(display, xEvent);
            if (Marshal.ReadInt32(xEvent) != GenericEvent || Marshal.ReadInt32(xEvent, CookieExtension) != opcode || !XGetEventData(display, xEvent))
            {
                continue;
            }

            try
            {
                var type = Marshal.ReadInt32(xEvent, CookieEventType);
                var button = Marshal.ReadInt32(Marshal.ReadIntPtr(xEvent, CookieData), RawDetail) switch
                {
                    1 => 0,
                    3 => 1,
                    2 => 2,
                    _ => -1,
                };
                if (button >= 0 && type == RawButtonPress)
                {
                    presses[button]++;
                }
                else if (button >= 0 && type == RawButtonRelease)
                {
                    releases[button]++;
                }
            }
            finally
            {
                XFreeEventData(display, xEvent);
            }
        }
    }

    public IReadOnlyList<int> Presses => presses;

    public IReadOnlyList<int> Releases => releases;

    public void Dispose()
    {
        XCloseDisplay(display);
        Marshal.FreeHGlobal(xEvent);
    }

    private static bool Select(IntPtr display)
    {
        // Version 2.1 or later: under 2.0 no raw event is sent while a grab is on, and every
        // press starts one (the window's own implicit grab), so no release would ever come.
        var (major, minor) = (2, 2);
        if (XIQueryVersion(display, ref major, ref minor) != 0 || (major == 2 && minor < 1))
        {
            return false;
        }

        // XIEventMask { int deviceid; int mask_len; unsigned char* mask; } with the two raw button bits set.
        var bits = Marshal.AllocHGlobal(4);
        var mask = Marshal.AllocHGlobal(16);
        try
        {
            Marshal.WriteInt32(bits, (1 << RawButtonPress) | (1 << RawButtonRelease));
            Marshal.WriteInt32(mask, 0, AllMasterDevices);
            Marshal.WriteInt32(mask, 4, 4);
            Marshal.WriteIntPtr(mask, 8, bits);
            var selected = XISelectEvents(display, XDefaultRootWindow(display), mask, 1) == 0;
            XFlush(display);
            return selected;
        }
        finally
        {
            Marshal.FreeHGlobal(mask);
            Marshal.FreeHGlobal(bits);
        }
    }

    [LibraryImport(X11, StringMarshalling = StringMarshalling.Utf8)]
    private static partial IntPtr XOpenDisplay(string? name);

    [LibraryImport(X11)]
    private static partial int XCloseDisplay(IntPtr display);

    [LibraryImport(X11, StringMarshalling = StringMarshalling.Utf8)]
    [return: MarshalAs(UnmanagedType.Bool)]
    private static partial bool XQueryExtension(IntPtr display, string name, out int opcode, out int firstEvent, out int firstError);

    [LibraryImport(X11)]
    private static partial ulong XDefaultRootWindow(IntPtr display);

    [LibraryImport(X11)]
    private static partial int XFlush(IntPtr display);

    [LibraryImport(X11)]
    private static partial int XPending(IntPtr display);

    [LibraryImport(X11)]
    private static partial int XNextEvent(IntPtr display, IntPtr xEvent);

    [LibraryImport(X11)]
    [return: MarshalAs(UnmanagedType.Bool)]
    private static partial bool XGetEventData(IntPtr display, IntPtr cookie);

    [LibraryImport(X11)]
    private static partial void XFreeEventData(IntPtr display, IntPtr cookie);

    [LibraryImport(Xi)]
    private static partial int XIQueryVersion(IntPtr display, ref int major, ref int minor);

    [LibraryImport(Xi)]
    private static partial int XISelectEvents(IntPtr display, ulong window, IntPtr masks, int count);
}
