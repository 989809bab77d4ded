using Raylib_cs;

namespace Platform.Desktop;

/// <summary>A soft vertical gradient around the camera's clear colour: lighter at the top, deeper at the bottom.</summary>
internal static class Background
{
    public static (Color Top, Color Bottom) Gradient(Color clear)
    {
        var top = Colors.Mix(clear, Color.White, 0.22f);
        var bottom = Colors.Scale(clear, 0.62f);
        top.a = bottom.a = 1f;
        return (top, bottom);
    }

    public static void Draw(Color clear, int width, int height)
    {
        var (top, bottom) = Gradient(clear);

        // Clears stay inside the scissor the caller set (the game area, or a render texture).
        Raylib.ClearBackground(Colors.ToRaylib(bottom));
        Raylib.DrawRectangleGradientV(0, 0, width, height, Colors.ToRaylib(top), Colors.ToRaylib(bottom));
        Rlgl.DrawRenderBatchActive();
    }
}
