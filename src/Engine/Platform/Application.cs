namespace Twinlight.Engine;

/// <summary>The running application as game code sees it.</summary>
public static class Application
{
    private static EngineRuntime R => EngineRuntime.Require();

    /// <summary>True while an engine runtime is running frames.</summary>
    public static bool isPlaying => EngineRuntime.Current is not null;

    public static string persistentDataPath => R.Platform.PersistentDataPath;

    public static bool isFocused => !R.IsPaused;

    public static bool isMobilePlatform => false;

    public static bool isEditor => false;

    public static string version { get; set; } = "1.0.0";

    public static int targetFrameRate { get; set; } = 60;

    /// <summary>Raised when the system reports that memory is low.</summary>
    public static event Action? lowMemory
    {
        add => R.LowMemory += value;
        remove => R.LowMemory -= value;
    }

    /// <summary>Opens an http or https address; anything else is refused and logged.</summary>
    public static void OpenURL(string url)
    {
        if (!Uri.TryCreate(url, UriKind.Absolute, out var uri) || (uri.Scheme != Uri.UriSchemeHttp && uri.Scheme != Uri.UriSchemeHttps))
        {
            Debug.LogWarning($"Refused to open '{url}': only http and https addresses are opened.");
            return;
        }
        R.Platform.OpenUrl(uri);
    }

    public static void Quit() => R.RequestQuit();

    /// <summary>Whether this is a development build (developer tools, extra logging).</summary>
    public static bool isDevelopmentBuild => R.Platform.IsDevelopmentBuild;
}
