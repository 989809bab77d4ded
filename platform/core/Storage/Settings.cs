namespace Platform;

/// <summary>
/// The stored settings: integers, floats and strings by key, kept in settings.json in the
/// configuration folder. Each write is on disk when the call returns, or, when the disk refuses
/// it, kept in memory for the rest of the run with the reason in <see cref="WriteFailure"/>. A key
/// holds one type; reading it as another type gives the fallback.
/// </summary>
public static class Settings
{
    private static SettingsStore? store;

    /// <summary>The file the settings live in.</summary>
    public static string FilePath => Path.Combine(AppFolders.Config, "settings.json");

    /// <summary>The first write of this run that did not reach the disk, or null while all have; the game tells the player.</summary>
    public static SettingsWriteFailure? WriteFailure => Store.WriteFailure;

    private static SettingsStore Store
    {
        get
        {
            var path = FilePath;
            if (store is null || store.FilePath != path)
            {
                store = SettingsStore.Open(path);
            }

            return store;
        }
    }

    public static bool HasKey(string key) => Store.HasKey(key);

    public static int GetInt(string key, int fallback = 0) => Store.GetInt(key, fallback);

    public static float GetFloat(string key, float fallback = 0f) => Store.GetFloat(key, fallback);

    public static string GetString(string key, string fallback = "") => Store.GetString(key, fallback);

    public static void SetInt(string key, int value) => Store.Set(key, SettingsStore.Value.Of(value));

    public static void SetFloat(string key, float value) => Store.Set(key, SettingsStore.Value.Of(value));

    public static void SetString(string key, string value) =>
        Store.Set(key, SettingsStore.Value.Of(value ?? throw new ArgumentNullException(nameof(value), $"setting '{key}'")));

    public static void DeleteKey(string key) => Store.Delete(key);

    public static void DeleteAll() => Store.DeleteAll();

    /// <summary>Forgets what was read, so the next call reads the file again (a new run of the game).</summary>
    public static void Reload() => store = null;
}
