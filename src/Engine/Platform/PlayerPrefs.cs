namespace Twinlight.Engine;

/// <summary>
/// Small key-value settings kept in one JSON file in the data folder (see <see cref="PreferenceStore"/>):
/// the preferences of the runtime on this thread. Each key holds an integer, a float or a string;
/// reading a key as another type gives the default. Changes stay in memory until
/// <see cref="Save"/>, which the runtime calls when the application pauses and quits. With no
/// runtime running they live in memory only.
/// </summary>
public static class PlayerPrefs
{
    private static readonly PreferenceStore Unattached = new();

    private static PreferenceStore S => EngineRuntime.Current?.Preferences ?? Unattached;

    /// <summary>Uses <paramref name="filePath"/> for the preferences and reads what it holds now.</summary>
    public static void Configure(string filePath) => S.Configure(filePath);

    public static int GetInt(string key, int defaultValue = 0) => S.GetInt(key, defaultValue);

    public static float GetFloat(string key, float defaultValue = 0f) => S.GetFloat(key, defaultValue);

    public static string GetString(string key, string defaultValue = "") => S.GetString(key, defaultValue);

    public static void SetInt(string key, int value) => S.SetInt(key, value);

    public static void SetFloat(string key, float value) => S.SetFloat(key, value);

    public static void SetString(string key, string value) => S.SetString(key, value);

    public static bool HasKey(string key) => S.HasKey(key);

    public static void DeleteKey(string key) => S.DeleteKey(key);

    public static void DeleteAll() => S.DeleteAll();

    /// <summary>Writes the preferences if anything changed; a failure is logged and the changes are kept for the next try.</summary>
    public static void Save() => S.Save();
}
