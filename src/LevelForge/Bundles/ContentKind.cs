namespace Twinlight.LevelForge.Bundles;

/// <summary>The kinds of object the content bucket holds.</summary>
public enum ContentKind
{
    NormalLevel,
    DailyLevel,
    BonusLevel,
    MonthData,
}
