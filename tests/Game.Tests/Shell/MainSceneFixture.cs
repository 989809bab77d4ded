using System.Numerics;
using Game.Content;
using Platform;

namespace Game.Tests.Shell;

/// <summary>Loads the game's own scenes and presses its interface the way a player would.</summary>
internal static class MainSceneFixture
{
    public static void LoadMain(HeadlessHost host)
    {
        GameContent.Register();
        host.LoadScene("Main");
    }

    /// <summary>The middle of an interface element in screen pixels, where a tap lands on it.</summary>
    public static Vector2 CentreOf(Transform element)
    {
        var rect = (RectTransform)element;
        Span<Vector3> corners = stackalloc Vector3[4];
        rect.GetWorldCorners(corners);
        var centre = (corners[0] + corners[2]) / 2;
        return new Vector2(centre.X, centre.Y);
    }
}
