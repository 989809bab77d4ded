namespace Platform;

/// <summary>
/// Scenes are builders registered by name; the order of registration gives the build index.
/// <see cref="LoadScene(string)"/> takes effect at the end of the frame: every object not kept
/// across loads is destroyed, then the new scene is built.
/// </summary>
public static class SceneManager
{
    private static readonly List<(string Name, Action Build)> Scenes = [];

    /// <summary>Registers (or replaces) the builder of a scene.</summary>
    public static void Register(string name, Action build)
    {
        ArgumentException.ThrowIfNullOrEmpty(name);
        ArgumentNullException.ThrowIfNull(build);
        var index = IndexOf(name);
        if (index >= 0)
        {
            Scenes[index] = (name, build);
        }
        else
        {
            Scenes.Add((name, build));
        }
    }

    /// <summary>Whether a scene of that name (case-sensitive) is registered.</summary>
    public static bool Exists(string name) => IndexOf(name) >= 0;

    /// <summary>The scene's place in registration order, from 0, or -1 when no scene has that name.</summary>
    public static int BuildIndexOf(string name) => IndexOf(name);

    /// <summary>Number of registered scenes; build indices run from 0 to one less.</summary>
    public static int SceneCount => Scenes.Count;

    /// <summary>The name of the loaded scene, empty before the first load.</summary>
    public static string ActiveSceneName => Engine.Current.ActiveSceneName;

    /// <summary>
    /// Asks for the scene to be loaded at the end of this frame (step 9); a later request in the same
    /// frame wins. An unregistered name is logged as an error and changes nothing.
    /// </summary>
    public static void LoadScene(string name)
    {
        if (IndexOf(name) < 0)
        {
            Log.Error($"scene '{name}' is not registered");
            return;
        }

        Engine.Current.RequestSceneLoad(name);
    }

    /// <summary>Asks for the scene at <paramref name="buildIndex"/> in registration order, like <see cref="LoadScene(string)"/>; an index out of range is logged as an error.</summary>
    public static void LoadScene(int buildIndex)
    {
        if ((uint)buildIndex >= (uint)Scenes.Count)
        {
            Log.Error($"no scene with build index {buildIndex} ({Scenes.Count} registered)");
            return;
        }

        LoadScene(Scenes[buildIndex].Name);
    }

    internal static Action BuilderOf(string name) => Scenes[IndexOf(name)].Build;

    private static int IndexOf(string name)
    {
        for (var i = 0; i < Scenes.Count; i++)
        {
            if (Scenes[i].Name == name)
            {
                return i;
            }
        }

        return -1;
    }
}
