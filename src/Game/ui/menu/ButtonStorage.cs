/*
 * Plays the click, then leaves opening the bonus storage to DailyChallengeManager.
 */
using Marrowind.DailyChallenge;
using Twinlight.Engine;

/// <summary>The menu's bonus-level storage button.</summary>
public sealed class ButtonStorage : Behaviour
{
    public void OpenBonusLevelsStorage()
    {
        AudioController.ButtonClick();
        DailyChallengeManager.OpenBonusStorage();
    }
}
