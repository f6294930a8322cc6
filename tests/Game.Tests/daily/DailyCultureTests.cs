using Marrowind.DailyChallenge;
using Twinlight.Game.Tests.Localization;

namespace Twinlight.Game.Tests.Daily;

[Collection(LocalizationStateCollection.Name)]
public sealed class DailyCultureTests : IDisposable
{
    public DailyCultureTests() => LocalizationStateCollection.Reset();

    public void Dispose() => LocalizationStateCollection.Reset();

    [Theory]
    [InlineData(DeviceLanguage.English, "Sun", "Sat")]
    [InlineData(DeviceLanguage.Russian, "Вс", "Сб")]
    [InlineData(DeviceLanguage.French, "Dim", "Sam")]
    [InlineData(DeviceLanguage.Portuguese, "Dom", "Sáb")]
    [InlineData(DeviceLanguage.Japanese, "日", "土")]
    [InlineData(DeviceLanguage.Thai, "อา.", "ส.")]
    public void Weekday_heads_start_with_a_capital_and_drop_the_abbreviation_dot_except_in_thai(DeviceLanguage language, string sunday, string saturday)
    {
        DeviceLocale.Override = language;

        var names = DailyCulture.ShortDayNames();

        Assert.Equal(7, names.Length);
        Assert.Equal(sunday, names[0]);
        Assert.Equal(saturday, names[6]);
    }
}
