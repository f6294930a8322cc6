namespace Twinlight.Engine;

/// <summary>
/// The platform of a real desktop: folders given by the host, the language from the locale
/// variables, web addresses through <see cref="UrlOpener"/>, the clipboard through wl-copy,
/// xclip or xsel where installed. Quitting and haptic pulses are handed to the host's callbacks.
/// </summary>
public sealed class DesktopPlatform : IPlatform
{
    private readonly Action _quit;
    private readonly UrlOpener _urlOpener;
    private readonly Func<string, string?> _getVariable;

    /// <param name="persistentDataPath">The player's data folder; created if missing.</param>
    /// <param name="resourcesPath">The folder of the built-in resources.</param>
    /// <param name="dpi">Dots per inch of the screen, as the host measured it.</param>
    /// <param name="quit">Asks the host to end the process after this frame.</param>
    /// <param name="getVariable">Reads an environment variable; the process environment when null.</param>
    public DesktopPlatform(string persistentDataPath, string resourcesPath, float dpi, Action quit,
        bool isDevelopmentBuild = false, UrlOpener? urlOpener = null, Func<string, string?>? getVariable = null)
    {
        ArgumentException.ThrowIfNullOrEmpty(persistentDataPath);
        ArgumentNullException.ThrowIfNull(resourcesPath);
        ArgumentNullException.ThrowIfNull(quit);
        PersistentDataPath = Path.GetFullPath(persistentDataPath);
        Directory.CreateDirectory(PersistentDataPath);
        ResourcesPath = resourcesPath;
        Dpi = dpi;
        IsDevelopmentBuild = isDevelopmentBuild;
        _quit = quit;
        _urlOpener = urlOpener ?? UrlOpener.Default;
        _getVariable = getVariable ?? Environment.GetEnvironmentVariable;
        DeviceLanguage = Engine.DeviceLanguage.FromEnvironment(_getVariable);
    }

    public string PersistentDataPath { get; }

    public string ResourcesPath { get; }

    public string? DeviceLanguage { get; }

    public float Dpi { get; set; }

    public bool IsDevelopmentBuild { get; }

    /// <summary>Receives haptic pulses (strength 0..1, seconds); the host routes them to a gamepad. Pulses are dropped while it is null.</summary>
    public Action<float, float>? RumbleHandler { get; set; }

    public void OpenUrl(Uri url) => _urlOpener.Open(url);

    public void Quit() => _quit();

    public bool SetClipboardText(string text)
    {
        ArgumentNullException.ThrowIfNull(text);
        return DesktopClipboard.SetText(text, _getVariable);
    }

    public void Rumble(float strength, float seconds) => RumbleHandler?.Invoke(Math.Clamp(strength, 0f, 1f), Math.Max(0f, seconds));
}
