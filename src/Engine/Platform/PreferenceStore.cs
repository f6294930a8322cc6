using System.Text.Json;
using System.Text.Json.Serialization;

namespace Twinlight.Engine;

/// <summary>
/// The preferences of one runtime, behind <see cref="PlayerPrefs"/>: small key-value settings
/// kept in one JSON file. Each key holds an integer, a float or a string; reading a key as
/// another type gives the default. Changes stay in memory until <see cref="Save"/>, which the
/// runtime calls when the application pauses and quits. A damaged file gives empty preferences
/// and an error in the log. Without a file the values live in memory only.
/// </summary>
internal sealed class PreferenceStore
{
    private static readonly JsonSerializerOptions Json = new()
    {
        WriteIndented = true,
        NumberHandling = JsonNumberHandling.AllowNamedFloatingPointLiterals,
    };

    private readonly Lock _gate = new();
    private Dictionary<string, object> _values = new(StringComparer.Ordinal);
    private string? _filePath;
    private bool _dirty;

    public PreferenceStore(string? filePath = null)
    {
        if (filePath != null)
            Configure(filePath);
    }

    /// <summary>Uses <paramref name="filePath"/> for the preferences and reads what it holds now.</summary>
    public void Configure(string filePath)
    {
        ArgumentException.ThrowIfNullOrEmpty(filePath);
        lock (_gate)
        {
            _filePath = filePath;
            _values = Read(filePath);
            _dirty = false;
        }
    }

    public int GetInt(string key, int defaultValue = 0) => Get(key, defaultValue);

    public float GetFloat(string key, float defaultValue = 0f) => Get(key, defaultValue);

    public string GetString(string key, string defaultValue = "") => Get(key, defaultValue);

    public void SetInt(string key, int value) => Set(key, value);

    public void SetFloat(string key, float value) => Set(key, value);

    public void SetString(string key, string value) => Set(key, value ?? throw new ArgumentNullException(nameof(value)));

    public bool HasKey(string key)
    {
        lock (_gate)
            return _values.ContainsKey(key);
    }

    public void DeleteKey(string key)
    {
        lock (_gate)
            _dirty |= _values.Remove(key);
    }

    public void DeleteAll()
    {
        lock (_gate)
        {
            _dirty |= _values.Count > 0;
            _values.Clear();
        }
    }

    /// <summary>Writes the preferences if anything changed; a failure is logged and the changes are kept for the next try.</summary>
    public void Save()
    {
        lock (_gate)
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

    private T Get<T>(string key, T defaultValue)
    {
        ArgumentNullException.ThrowIfNull(key);
        lock (_gate)
            return _values.TryGetValue(key, out var value) && value is T typed ? typed : defaultValue;
    }

    private void Set(string key, object value)
    {
        ArgumentNullException.ThrowIfNull(key);
        lock (_gate)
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
