using System.Diagnostics;
using System.Globalization;
using Raylib_cs;

namespace MinimalWindow;

/// <summary>
/// Opens a window of the game's default size, clears and presents one frame, and prints the time
/// from process start to that frame in the app's own --timing format, so the two compare line for line.
/// </summary>
public static class Program
{
    public static void Main()
    {
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.InitWindow(540, 960, "minimal");
        Raylib.BeginDrawing();
        Raylib.ClearBackground(Color.SkyBlue);
        Raylib.EndDrawing();
        var seconds = (DateTime.Now - Process.GetCurrentProcess().StartTime).TotalSeconds;
        Console.WriteLine(string.Format(CultureInfo.InvariantCulture, "first-frame-ms {0:F1}", seconds * 1000));
        Raylib.CloseWindow();
    }
}
