using BrickSlide.Demo;
using Game.Content;

namespace BrickSlide;

/// <summary>The scenes the program knows and the one it opens on.</summary>
internal static class Scenes
{
    /// <summary>Where the program opens.</summary>
    public const string First = GameContent.FirstScene;

    public static void Register()
    {
        DemoScene.Register();
        TransitionsScene.Register();
        TerrainScene.Register();
        IconsScene.Register();
        GameContent.Register();
    }
}
