using System.Text.Json;
using System.Text.Json.Serialization;

namespace Twinlight.Engine;

/// <summary>
/// Small key-value settings kept in one JSON file. Each key holds an integer, a float or a
/// string; reading a key as another type gives the default. Changes stay in memory until
/// <see cref="Save"/>, which the runtime calls when the application pauses and quits. A damaged
/// file gives empty preferences and an error in the log.
/// </summary>
public static class PlayerPrefs
{
    private static readonly Lock Gate = new();
    private static readonly JsonSerializerOptions Json = new()
    {
        WriteIndented = true,
        NumberHandling = JsonNumberHandling.AllowNamedFloatingPointLiterals,
    };

    private static Dictionary<string, object> _values = new(StringComparer.Ordinal);
    private static string? _filePath;
    private static bool _dirty;

    /// <summary>Uses <paramref name="filePath"/> for the preferences and reads what it holds now.</summary>
    public static void Configure(string filePath)
    {
        ArgumentException.ThrowIfNullOrEmpty(filePath);
        lock (Gate)
        {
            _filePath = filePath;
            _values = Read(filePath);
            _dirty = false;
        }
    }

    public static int GetInt(string key, int defaultValue = 0) => Get(key, defaultValue);

    public static float GetFloat(string key, float defaultValue = 0f) => Get(key, defaultValue);

    public static string GetString(string key, string defaultValue = "") => Get(key, defaultValue);

    public static void SetInt(string key, int value) => Set(key, value);

    public static void SetFloat(string key, float value) => Set(key, value);

    public static void SetString(string key, string value) => Set(key, value ?? throw new ArgumentNullException(nameof(value)));

    public static bool HasKey(string key)
    {
        lock (Gate)
            return _values.ContainsKey(key);
    }

    public static void DeleteKey(string key)
    {
        lock (Gate)
            _dirty |= _values.Remove(key);
    }

    public static void DeleteAll()
    {
        lock (Gate)
        {
            _dirty |= _values.Count > 0;
            _values.Clear();
        }
    }

    /// <summary>Writes the preferences if anything changed; a failure is logged and the changes are kept for the next try.</summary>
    public static void Save()
    {
        lock (Gate)
        {
            if (!_dirty || _filePath == null)
                return;
            var file = new PrefsFile();
            foreach (var (key, value) in _values)
            {
                switch (value)
                {
                    case int i:
                        file.ints[key] = i;
                        break;
                    case float f:
                        file.floats[key] = f;
                        break;
                    case string s:
                        file.strings[key] = s;
                        break;
                }
            }
            try
            {
                AtomicFile.WriteAllBytes(_filePath, JsonSerializer.SerializeToUtf8Bytes(file, Json));
                _dirty = false;
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                Debug.LogError("PlayerPrefs: could not save " + _filePath + ": " + e.Message);
            }
        }
    }

    private static T Get<T>(string key, T defaultValue)
    {
        ArgumentNullException.ThrowIfNull(key);
        lock (Gate)
            return _values.TryGetValue(key, out var value) && value is T typed ? typed : defaultValue;
    }

    private static void Set(string key, object value)
    {
        ArgumentNullException.ThrowIfNull(key);
        lock (Gate)
        {
            _values[key] = value;
            _dirty = true;
        }
    }

    private static Dictionary<string, object> Read(string filePath)
    {
        var values = new Dictionary<string, object>(StringComparer.Ordinal);
        if (!File.Exists(filePath))
            return values;
        try
        {
            var file = JsonSerializer.Deserialize<PrefsFile>(File.ReadAllBytes(filePath), Json)
                ?? throw new JsonException("the file holds null");
            if (file.ints == null || file.floats == null || file.strings == null)
                throw new JsonException("a table is null");
            foreach (var (key, value) in file.strings)
                values[key] = value ?? throw new JsonException("null string for " + key);
            foreach (var (key, value) in file.floats)
                values[key] = value;
            foreach (var (key, value) in file.ints)
                values[key] = value;
        }
        catch (Exception e) when (e is JsonException or IOException or UnauthorizedAccessException or NotSupportedException)
        {
            Debug.LogError("PlayerPrefs: " + filePath + " is damaged and was ignored: " + e.Message);
            values.Clear();
        }
        return values;
    }

    /// <summary>The file's shape: one table per value type.</summary>
    private sealed class PrefsFile
    {
        public Dictionary<string, int> ints { get; set; } = [];
        public Dictionary<string, float> floats { get; set; } = [];
        public Dictionary<string, string> strings { get; set; } = [];
    }
}
