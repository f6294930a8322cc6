namespace Marrowind.DailyChallenge.Early;

/// <summary>The save record as it was before bonus levels: the same members without "BonusLevels".</summary>
[Serializable]
public class Model
{
    public bool NeedShowWelcomePopup = true;
    public bool NeedShowAdPopup = true;
    public bool NeedAutoStartLevel = true;
    public DateTime LastOpenTime = DateTime.MinValue;
    public Dictionary<(int, int, int), int> Days = [];
}
