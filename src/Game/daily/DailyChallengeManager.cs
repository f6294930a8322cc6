using Twinlight.Engine;

namespace Marrowind.DailyChallenge;

/// <summary>
/// The way into the daily challenge and its bonus-level storage: both live in the calendar
/// scene, which is opened by name.
/// </summary>
public static class DailyChallengeManager
{
    /// <summary>The entry into the daily challenge: the calendar scene.</summary>
    public static void OpenDailyScene() => SceneManager.LoadScene(GameScenes.DailyChallenge);

    /// <summary>The bonus-level storage screen, in the calendar scene.</summary>
    public static void OpenBonusStorage() => SceneManager.LoadScene(GameScenes.DailyChallenge);
}
