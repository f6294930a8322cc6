namespace Marrowind.DailyChallenge;

/// <summary>The daily module's settings, and the music and sound switches the audio gates read.</summary>
public partial class Config
{
    public const string ResourcesPath = "DailyChallenge";
    public const string FileName = "Config";

    /// <summary>Seconds a level may take to load before the load-error popup shows.</summary>
    public const int LevelLoadingAwaitTime = 20;

    /// <summary>Music on; copied from the player's settings when they load and whenever they change.</summary>
    public static bool isMusic;

    /// <summary>Sound effects on; copied from the player's settings when they load and whenever they change.</summary>
    public static bool isSound;
}
