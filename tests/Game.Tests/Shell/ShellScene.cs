using Game.Shell;
using Platform;

namespace Game.Tests.Shell;

/// <summary>A scene with just the runner of delayed work, and nothing it would make on its own.</summary>
internal static class ShellScene
{
    public static GameUtils AddRunner(string name = "App")
    {
        var app = new SceneObject(name);
        var utils = app.AddComponent<GameUtils>();
        utils.instantiateMusicPlayer = false;
        utils.instantiateNotifications = false;
        return utils;
    }
}
