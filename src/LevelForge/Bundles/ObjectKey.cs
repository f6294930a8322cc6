namespace Twinlight.LevelForge.Bundles;

/// <summary>
/// What one object of the content bucket is. <see cref="Number"/> is the level number or bonus
/// index, <see cref="Name"/> the daily content name, <see cref="Year"/> and <see cref="Month"/>
/// the month of a month data file; members that do not apply to the kind are 0 or empty.
/// </summary>
public readonly record struct ObjectKey(ContentKind Kind, int Number, string Name, int Year, int Month)
{
    public static ObjectKey NormalLevel(int levelNumber) => new(ContentKind.NormalLevel, levelNumber, "", 0, 0);

    public static ObjectKey DailyLevel(string contentName) => new(ContentKind.DailyLevel, 0, contentName, 0, 0);

    public static ObjectKey BonusLevel(int bonusIndex) => new(ContentKind.BonusLevel, bonusIndex, "", 0, 0);

    public static ObjectKey MonthData(int year, int month) => new(ContentKind.MonthData, 0, "", year, month);
}
