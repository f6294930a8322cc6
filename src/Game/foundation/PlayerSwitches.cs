using Marrowind.DailyChallenge;

/// <summary>
/// The sound, music and vibration switches, the same wherever they are shown (the level's pause
/// panel, the menu's settings): the flag flips, the audio gates follow, and the music pauses or
/// plays. Saving and the switch's picture are the caller's.
/// </summary>
public static class PlayerSwitches
{
    public static void ToggleSounds(GameData data)
    {
        data.isSounds = !data.isSounds;
        Config.isSound = data.isSounds;
    }

    public static void ToggleMusic(GameData data)
    {
        data.isMusic = !data.isMusic;
        Config.isMusic = data.isMusic;
        if (data.isMusic)
            AudioFonController.Instance?.PlayMusic();
        else
            AudioFonController.Instance?.PauseMusic();
    }

    public static void ToggleVibration(GameData data) => data.IsVibrations = !data.IsVibrations;
}
