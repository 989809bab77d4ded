/*
 * Feeds DisplayProbe.TryParse addresses that split at the colon into host and display number, with
 * a screen suffix dropped (":91.0" gives 91), and two it must refuse.
 */
using Platform.Desktop;

namespace EndToEnd.Tests;

/// <summary>How the window's display address is read before the window system is started.</summary>
public sealed class DisplayProbeTests
{
    [Theory]
    [InlineData(":0", true, "", 0)]
    [InlineData(":91.0", true, "", 91)]
    [InlineData("unix:12", true, "unix", 12)]
    [InlineData("remote.example:3.1", true, "remote.example", 3)]
    [InlineData("wayland-0", false, "", 0)]
    [InlineData(":x", false, "", 0)]
    public void DisplayAddressesAreReadAsHostAndNumber(string display, bool readable, string host, int number)
    {
        Assert.Equal(readable, DisplayProbe.TryParse(display, out var h, out var n));
        // For a refused address only the false result counts; h and n are not compared.
        if (readable)
        {
            Assert.Equal((host, number), (h, n));
        }
    }
}
