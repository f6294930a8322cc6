/*
 * Gives the runtime its folders and device settings without touching a real device: each request
 * for a browser, clipboard, rumble or quit only lands in a list or flag that a test can read
 * afterwards.
 */
namespace Twinlight.Engine;

/// <summary>The platform of the headless host: folders given, everything else recorded instead of done.</summary>
public sealed class HeadlessPlatform : IPlatform
{
    public HeadlessPlatform(string persistentDataPath, string resourcesPath)
    {
        PersistentDataPath = persistentDataPath;
        ResourcesPath = resourcesPath;
        // EngineRuntime keeps its preferences file under this folder, so it is created before the
        // runtime starts; a folder that already exists is left as it is.
        Directory.CreateDirectory(persistentDataPath);
    }

    public string PersistentDataPath { get; }
    public string ResourcesPath { get; }
    public string? DeviceLanguage { get; set; } = "en-US";
    public float Dpi { get; set; } = 420f;
    public bool IsDevelopmentBuild { get; set; }

    public List<Uri> OpenedUrls { get; } = [];
    public List<string> Clipboard { get; } = [];
    public List<(float Strength, float Seconds)> Rumbles { get; } = [];
    public bool QuitCalled { get; private set; }

    public void OpenUrl(Uri url) => OpenedUrls.Add(url);

    public void Quit() => QuitCalled = true;

    public bool SetClipboardText(string text)
    {
        Clipboard.Add(text);
        return true;
    }

    public void Rumble(float strength, float seconds) => Rumbles.Add((strength, seconds));
}
