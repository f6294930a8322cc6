using System.Reflection;

namespace Twinlight.Game.Tests.Foundation;

internal static class GameDataFields
{
    private static readonly FieldInfo[] All = typeof(GameData).GetFields(BindingFlags.Public | BindingFlags.Instance);

    /// <summary>Every field's name and value, for comparing whole records.</summary>
    public static Dictionary<string, object?> Of(GameData data) => All.ToDictionary(f => f.Name, f => f.GetValue(data));

    /// <summary>A record that differs from <paramref name="data"/> in every field.</summary>
    public static GameData Inverted(GameData data)
    {
        var result = new GameData();
        foreach (var field in All)
        {
            var value = field.GetValue(data);
            field.SetValue(result, value is bool b ? !b : (int)value! + 100);
        }
        return result;
    }

    /// <summary>Differs from the defaults in most fields, with neighbouring fields unlike each other.</summary>
    public static GameData Sample() => new()
    {
        realIndexSlider = 7,
        countStar = 3,
        levelNumber = 42,
        LevelNumberBonusLevel = 5,
        isShowPanelPause = true,
        isShowPanelTimesUp = false,
        isShowPanelLevelCompleate = true,
        isStartBonusLevel = false,
        isStartDailyLevel = true,
        isShowPanelHelp = false,
        isSounds = false,
        isMusic = true,
        isScreenOnceShow = true,
        enableBonusLevels = false,
        skipFirstScreen = true,
        BonusFreezeCount = 11,
        BonusHintCount = 9,
        IsVibrations = false,
    };
}
