using Game.Content.Audio;
using Game.Content.Notices;
using Game.Content.Scenes;
using Game.Content.Screens;
using Game.Content.Style;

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

    /// <summary>
    /// Starts, on a worker, the pure work the first scenes would otherwise do in the frames that
    /// load them: the level files are parsed, the sound effects synthesised and the fixed pictures
    /// painted. Not the music: the player asks for it on a worker of its own at its first frame,
    /// and synthesising it here, beside the window's start, made the first frame later.
    /// Meant for the start of the program, while the window opens; the scenes take what is ready
    /// and wait only for what is being made at that moment. A failed part fails again, and is
    /// reported, where its result is used.
    /// </summary>
    public static Task PrepareAhead() => Task.Run(() =>
    {
        // In the order "Main" needs them: the levels, the sound effects, then the pictures.
        Quietly(static () => LevelLibrary.LoadAll(onError: static _ => { }));
        Quietly(SoundBank.RenderEffectsAhead);
        Quietly(Icons.PaintAhead);
        Quietly(FlowIcons.PaintAhead);
        Quietly(LevelSelectLayout.PaintAhead);
    });

    private static void Quietly(Action part)
    {
        try
        {
            part();
        }
        catch (Exception ex) when (ex is not OutOfMemoryException)
        {
            // Only a head start: the same failure comes again where the result is needed, and is reported there.
        }
    }
}
