namespace Twinlight.Engine;

/// <summary>Default folders of a desktop install.</summary>
public static class PlatformPaths
{
    /// <summary>The user's data folder for the game, for example ~/.local/share/Twinlight.</summary>
    public static string DefaultDataFolder(string gameName)
    {
        var root = Environment.GetFolderPath(Environment.SpecialFolder.LocalApplicationData, Environment.SpecialFolderOption.DoNotVerify);
        if (string.IsNullOrEmpty(root))
            root = Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.UserProfile), ".local", "share");
        return Path.Combine(root, gameName);
    }
}
