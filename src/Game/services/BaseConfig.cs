using Twinlight.Engine;

namespace Marrowind.DailyChallenge;

/// <summary>
/// A configuration held in one JSON file, with a state telling where its values came from.
/// Subclasses parse the text; the base reads and writes the file.
/// </summary>
public abstract partial class BaseConfig
{
    public const string ConfigsFolderName = "Configs";

    protected BaseConfig(string filePath) => this.filePath = filePath;

    public ConfigState State { get; protected set; } = ConfigState.Default;

    public readonly string filePath;

    public event Action? ValuesUpdated;

    public event Action<bool>? Downloaded;

    /// <summary>The application's persistent data folder (the desktop default when no game runs, so values can be read anywhere).</summary>
    public static string rootPath =>
        Application.isPlaying ? Application.persistentDataPath : PlatformPaths.DefaultDataFolder(GameName);

    /// <summary>The "Configs" folder under the data folder, created when first asked for while the game runs.</summary>
    public static string ConfigsRoot
    {
        get
        {
            var folder = Path.Combine(rootPath, ConfigsFolderName);
            if (Application.isPlaying)
                Directory.CreateDirectory(folder);
            return folder;
        }
    }

    private const string GameName = "Twinlight";

    public void Load() => LoadFromFile();

    public virtual void LoadFromFile()
    {
        string text;
        try
        {
            if (!File.Exists(filePath))
                return;
            text = File.ReadAllText(filePath);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return;
        }
        if (!TryParse(text))
            return;
        State = ConfigState.FromFile;
        OnValuesUpdated();
    }

    /// <summary>Parses the text and keeps the values; false when they were not accepted.</summary>
    public abstract bool TryParse(string value);

    public virtual void OnValuesUpdated() => ValuesUpdated?.Invoke();

    public virtual void OnDownloaded(bool completed) => Downloaded?.Invoke(completed);

    /// <summary>Writes the text over the file (whole or not at all); a failure is logged and thrown on.</summary>
    public virtual void Save(string value)
    {
        try
        {
            AtomicFile.WriteAllText(filePath, value);
        }
        catch (Exception)
        {
            Debug.LogError(value);
            throw;
        }
    }
}
