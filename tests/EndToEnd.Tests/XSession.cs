using System.Diagnostics;
using System.Runtime.InteropServices;

namespace EndToEnd.Tests;

/// <summary>
/// A player at the X display: finds the game's window, moves the pointer, clicks and types
/// through the XTEST extension (real input events, as the window system delivers a mouse and a
/// keyboard), and asks the window to close as a window manager's close button would.
/// </summary>
public sealed class XSession : IDisposable
{
    private const string X11 = "libX11.so.6";
    private const string XTest = "libXtst.so.6";
    private const int ClientMessage = 33;
    private const int IsViewable = 2;

    private readonly IntPtr display;

    public XSession(string displayName)
    {
        display = XOpenDisplay(displayName);
        if (display == IntPtr.Zero)
        {
            throw new InvalidOperationException($"the X display '{displayName}' could not be opened");
        }
    }

    /// <summary>Waits for a shown top-level window with that title; its id, or 0 when none came in time.</summary>
    public ulong WaitForWindow(string title, TimeSpan limit)
    {
        var clock = Stopwatch.StartNew();
        while (clock.Elapsed < limit)
        {
            if (FindWindow(title) is { } window)
            {
                return window;
            }

            Thread.Sleep(50);
        }

        return 0;
    }

    /// <summary>The window's top-left corner on the screen.</summary>
    public (int X, int Y) PositionOf(ulong window)
    {
        XTranslateCoordinates(display, window, XDefaultRootWindow(display), 0, 0, out var x, out var y, out _);
        return (x, y);
    }

    /// <summary>A left click at a point of the window; press and release <paramref name="held"/> apart.</summary>
    public void Click(ulong window, int x, int y, TimeSpan held)
    {
        MoveTo(window, x, y);
        Thread.Sleep(30);
        XTestFakeButtonEvent(display, 1, true, 0);
        XFlush(display);
        Thread.Sleep(held);
        XTestFakeButtonEvent(display, 1, false, 0);
        XFlush(display);
    }

    /// <summary>A drag with the left button from one point of the window to another, in <paramref name="steps"/> moves <paramref name="pause"/> apart: a swipe.</summary>
    public void Drag(ulong window, (int X, int Y) from, (int X, int Y) to, int steps, TimeSpan pause)
    {
        MoveTo(window, from.X, from.Y);
        Thread.Sleep(pause);
        XTestFakeButtonEvent(display, 1, true, 0);
        XFlush(display);
        for (var i = 1; i <= steps; i++)
        {
            Thread.Sleep(pause);
            MoveTo(window, from.X + ((to.X - from.X) * i / steps), from.Y + ((to.Y - from.Y) * i / steps));
        }

        Thread.Sleep(pause);
        XTestFakeButtonEvent(display, 1, false, 0);
        XFlush(display);
    }

    /// <summary>Puts the pointer on a point of the window (so that keys go to it as well).</summary>
    public void MoveTo(ulong window, int x, int y)
    {
        var (left, top) = PositionOf(window);
        XTestFakeMotionEvent(display, -1, left + x, top + y, 0);
        XFlush(display);
    }

    /// <summary>A key, by its X name ("a", "F11", "Tab"), pressed and released <paramref name="held"/> apart.</summary>
    public void Key(string name, TimeSpan held)
    {
        var code = XKeysymToKeycode(display, XStringToKeysym(name));
        if (code == 0)
        {
            throw new ArgumentException($"the display has no key '{name}'", nameof(name));
        }

        XTestFakeKeyEvent(display, code, true, 0);
        XFlush(display);
        Thread.Sleep(held);
        XTestFakeKeyEvent(display, code, false, 0);
        XFlush(display);
    }

    /// <summary>Asks the window to close, the way a window manager's close button does.</summary>
    public void Close(ulong window)
    {
        var protocols = XInternAtom(display, "WM_PROTOCOLS", false);
        var delete = XInternAtom(display, "WM_DELETE_WINDOW", false);

        // XClientMessageEvent in the XEvent union: type, serial, send_event, display, window,
        // message_type, format, then five longs of data.
        var e = new long[24];
        e[0] = ClientMessage;
        e[3] = (long)display;
        e[4] = (long)window;
        e[5] = (long)protocols;
        e[6] = 32;
        e[7] = (long)delete;
        XSendEvent(display, window, false, 0, e);
        XFlush(display);
    }

    public void Dispose() => XCloseDisplay(display);

    private ulong? FindWindow(string title)
    {
        var root = XDefaultRootWindow(display);
        if (XQueryTree(display, root, out _, out _, out var children, out var count) == 0)
        {
            return null;
        }

        try
        {
            for (var i = 0; i < count; i++)
            {
                var child = (ulong)Marshal.ReadInt64(children, i * 8);
                if (NameOf(child) == title && IsShown(child))
                {
                    return child;
                }
            }

            return null;
        }
        finally
        {
            if (children != IntPtr.Zero)
            {
                XFree(children);
            }
        }
    }

    private string? NameOf(ulong window)
    {
        if (XFetchName(display, window, out var name) == 0 || name == IntPtr.Zero)
        {
            return null;
        }

        try
        {
            return Marshal.PtrToStringUTF8(name);
        }
        finally
        {
            XFree(name);
        }
    }

    // XWindowAttributes: map_state is the int after the colormap and map_installed fields, at byte 92 on 64-bit.
    private bool IsShown(ulong window)
    {
        var attributes = new byte[256];
        return XGetWindowAttributes(display, window, attributes) != 0 && BitConverter.ToInt32(attributes, 92) == IsViewable;
    }

    [DllImport(X11)]
    private static extern IntPtr XOpenDisplay(string name);

    [DllImport(X11)]
    private static extern int XCloseDisplay(IntPtr display);

    [DllImport(X11)]
    private static extern int XFlush(IntPtr display);

    [DllImport(X11)]
    private static extern ulong XDefaultRootWindow(IntPtr display);

    [DllImport(X11)]
    private static extern int XQueryTree(IntPtr display, ulong window, out ulong root, out ulong parent, out IntPtr children, out uint count);

    [DllImport(X11)]
    private static extern int XFetchName(IntPtr display, ulong window, out IntPtr name);

    [DllImport(X11)]
    private static extern int XFree(IntPtr data);

    [DllImport(X11)]
    private static extern int XGetWindowAttributes(IntPtr display, ulong window, [Out] byte[] attributes);

    [DllImport(X11)]
    [return: MarshalAs(UnmanagedType.Bool)]
    private static extern bool XTranslateCoordinates(IntPtr display, ulong from, ulong to, int x, int y, out int toX, out int toY, out ulong child);

    [DllImport(X11)]
    private static extern ulong XInternAtom(IntPtr display, string name, [MarshalAs(UnmanagedType.Bool)] bool onlyIfExists);

    [DllImport(X11)]
    private static extern int XSendEvent(IntPtr display, ulong window, [MarshalAs(UnmanagedType.Bool)] bool propagate, long mask, long[] xEvent);

    [DllImport(X11)]
    private static extern ulong XStringToKeysym(string name);

    [DllImport(X11)]
    private static extern byte XKeysymToKeycode(IntPtr display, ulong keysym);

    [DllImport(XTest)]
    private static extern int XTestFakeMotionEvent(IntPtr display, int screen, int x, int y, ulong delay);

    [DllImport(XTest)]
    private static extern int XTestFakeButtonEvent(IntPtr display, uint button, [MarshalAs(UnmanagedType.Bool)] bool press, ulong delay);

    [DllImport(XTest)]
    private static extern int XTestFakeKeyEvent(IntPtr display, uint keycode, [MarshalAs(UnmanagedType.Bool)] bool press, ulong delay);
}
