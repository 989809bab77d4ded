using System.Globalization;
using System.Net.Sockets;

namespace Platform.Desktop;

/// <summary>
/// Whether the X display the window would open on answers. Raylib carries on past a failed
/// start of its window system and then crashes, so the display's server is asked first, with a
/// plain socket connection (no Xlib call may come before the window system's own start).
/// </summary>
internal static class DisplayProbe
{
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

        if (!TryParse(display, out var host, out var number))
        {
            // An address this probe does not understand: let the window system try it.
            return null;
        }

        return Answers(host, number) ? null : $"the display '{display}' does not answer";
    }

    /// <summary>"[host]:number[.screen]"; an empty host or "unix" is this machine's local socket.</summary>
    internal static bool TryParse(string display, out string host, out int number)
    {
        host = string.Empty;
        number = 0;
        var colon = display.LastIndexOf(':');
        if (colon < 0)
        {
            return false;
        }

        host = display[..colon];
        var rest = display[(colon + 1)..];
        var dot = rest.IndexOf('.');
        return int.TryParse(dot < 0 ? rest : rest[..dot], NumberStyles.None, CultureInfo.InvariantCulture, out number);
    }

    private static bool Answers(string host, int number)
    {
        try
        {
            if (host.Length == 0 || host == "unix")
            {
                var path = $"/tmp/.X11-unix/X{number}";
                return Connects(new UnixDomainSocketEndPoint(path), ProtocolType.Unspecified)
                    || Connects(new UnixDomainSocketEndPoint("\0" + path), ProtocolType.Unspecified);
            }

            using var tcp = new TcpClient();
            return tcp.ConnectAsync(host, 6000 + number).Wait(TimeSpan.FromSeconds(2)) && tcp.Connected;
        }
        catch (Exception ex) when (ex is SocketException or AggregateException or ArgumentException)
        {
            return false;
        }
    }

    private static bool Connects(UnixDomainSocketEndPoint endPoint, ProtocolType protocol)
    {
        try
        {
            using var socket = new Socket(AddressFamily.Unix, SocketType.Stream, protocol);
            socket.Connect(endPoint);
            return true;
        }
        catch (SocketException)
        {
            return false;
        }
    }
}
