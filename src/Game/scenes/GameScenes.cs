using Twinlight.Engine;

/// <summary>The game's scenes by name, and the builders that make them.</summary>
public static class GameScenes
{
    public const string Main = "Main";
    public const string Level = "1";
    public const string Bonus = "2";
    public const string Daily = "Day";
    public const string DailyChallenge = "DailyChallengeScene";
}
