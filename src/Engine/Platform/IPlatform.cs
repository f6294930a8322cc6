namespace Twinlight.Engine;

/// <summary>What the operating system offers the game; one implementation per host, one double for tests.</summary>
public interface IPlatform
{
    /// <summary>Folder for the player's files; created if missing.</summary>
    string PersistentDataPath { get; }

    /// <summary>Folder of the built-in resources (the game's "Resources" folder).</summary>
    string ResourcesPath { get; }

    /// <summary>Device language as a culture name such as "en-US" or "zh-Hant", or null when unknown.</summary>
    string? DeviceLanguage { get; }

    /// <summary>Dots per inch of the screen.</summary>
    float Dpi { get; }

    bool IsDevelopmentBuild { get; }

    /// <summary>Opens an http or https address with the desktop's opener; other schemes are refused.</summary>
    void OpenUrl(Uri url);

    /// <summary>Asks the host to end the process after this frame.</summary>
    void Quit();

    /// <summary>Puts text on the clipboard; false when there is no clipboard.</summary>
    bool SetClipboardText(string text);

    /// <summary>Plays a haptic pulse of the given strength (0..1) for the given seconds, where the device has one.</summary>
    void Rumble(float strength, float seconds);
}
