namespace Marrowind.DailyChallenge;

/// <summary>What a bonus run ends with: how many differences were found of how many, in which month's bonus level.</summary>
public sealed record BonusLevelCompleteScreenOpenIntent(int Found, int Total, BonusLevelData LevelData);
