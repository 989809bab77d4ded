using System.Numerics;
using Raylib_cs;

namespace Platform.Desktop;

/// <summary>
/// The part of the window the game draws in, in window pixels (origin top-left). The game is laid
/// out for portrait phones: a window up to 3:4 is used whole; a wider one (a landscape monitor in
/// full screen) gets a centred 3:4 area with bars either side, so nothing is cut off or spread
/// thin. This area is what the engine calls the screen.
/// </summary>
public readonly record struct GameArea(int X, int Y, int Width, int Height)
{
    /// <summary>The widest shape the game is given, width over height.</summary>
    public const float WidestAspect = 3f / 4f;

    public static GameArea For(int windowWidth, int windowHeight)
    {
        windowWidth = Math.Max(1, windowWidth);
        windowHeight = Math.Max(1, windowHeight);
        if (windowWidth <= windowHeight * WidestAspect)
        {
            return new GameArea(0, 0, windowWidth, windowHeight);
        }

        var width = Math.Max(1, (int)MathF.Round(windowHeight * WidestAspect));
        return new GameArea((windowWidth - width) / 2, 0, width, windowHeight);
    }

    /// <summary>A window point in the engine's screen coordinates (origin bottom-left of the area).</summary>
    public Vector2 WindowToScreen(Vector2 window) => new(window.X - X, Y + Height - window.Y);

    /// <summary>Makes 2D and 3D drawing land in this area, with 2D coordinates measured from its top-left corner.</summary>
    internal void Apply(int windowHeight)
    {
        Rlgl.DrawRenderBatchActive();
        Rlgl.Viewport(X, windowHeight - Y - Height, Width, Height);
        Rlgl.MatrixMode(MatrixMode.Projection);
        Rlgl.LoadIdentity();
        Rlgl.Ortho(0, Width, Height, 0, 0, 1);
        Rlgl.MatrixMode(MatrixMode.ModelView);
        Rlgl.LoadIdentity();
    }
}
