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

    /// <summary>settings.json in <see cref="AppFolders.Config"/>; when that folder moves (a test sets <c>BRICKSLIDE_HOME</c>), the next call reads the new file.</summary>
    public static string FilePath => Path.Combine(AppFolders.Config, "settings.json");

    /// <summary>The first write of this run that did not reach the disk, or null while all have; the game tells the player.</summary>
    /// <remarks>Cheap enough to ask every frame: it opens nothing, since a store not yet opened has written nothing.</remarks>
    public static SettingsWriteFailure? WriteFailure => store?.WriteFailure;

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

    /// <summary>Whether <paramref name="key"/> holds a value of any type.</summary>
    public static bool HasKey(string key) => Store.HasKey(key);

    /// <summary>The integer stored under <paramref name="key"/>; <paramref name="fallback"/> when the key is missing or holds a float or a string.</summary>
    public static int GetInt(string key, int fallback = 0) => Store.GetInt(key, fallback);

    /// <summary>The float stored under <paramref name="key"/>; <paramref name="fallback"/> when the key is missing or holds an integer or a string (an integer is not widened).</summary>
    public static float GetFloat(string key, float fallback = 0f) => Store.GetFloat(key, fallback);

    /// <summary>The string stored under <paramref name="key"/>; <paramref name="fallback"/> when the key is missing or holds a number.</summary>
    public static string GetString(string key, string fallback = "") => Store.GetString(key, fallback);

    /// <summary>Stores an integer under <paramref name="key"/>, replacing a value of any type; on disk when this returns (an unchanged value writes nothing).</summary>
    public static void SetInt(string key, int value) => Store.Set(key, SettingsStore.Value.Of(value));

    /// <summary>Stores a float under <paramref name="key"/>, replacing a value of any type; on disk when this returns. NaN and infinities are written as 0.</summary>
    public static void SetFloat(string key, float value) => Store.Set(key, SettingsStore.Value.Of(value));

    /// <summary>Stores a string under <paramref name="key"/>, replacing a value of any type; on disk when this returns. A null value throws.</summary>
    public static void SetString(string key, string value) =>
        Store.Set(key, SettingsStore.Value.Of(value ?? throw new ArgumentNullException(nameof(value), $"setting '{key}'")));

    /// <summary>Removes <paramref name="key"/> and writes the file; a missing key writes nothing.</summary>
    public static void DeleteKey(string key) => Store.Delete(key);

    /// <summary>Removes every key and writes the now empty file, so the next run starts with defaults.</summary>
    public static void DeleteAll() => Store.DeleteAll();

    /// <summary>Forgets what was read, so the next call reads the file again (a new run of the game).</summary>
    public static void Reload() => store = null;
}
