using Game.Content.Notices;
using Game.Content.Scenes;

namespace Game.Content;

/// <summary>Registers every scene and resource of the game. The game opens on <see cref="FirstScene"/>.</summary>
public static class GameContent
{
    public const string FirstScene = SplashScene.Name;

    public static void Register()
    {
        SplashScene.Register();
        MainScene.Register();
        Editor.EditorScene.Register();
        MusicPlayer.Register();
        NoticeLayer.Register();
    }
}
