/*
 * Checks the weekday heads of the calendar and the countdown text of a locked month in several
 * device languages. Both depend on static state, the device language override and
 * LangController.instance. The class therefore joins the localization collection, whose tests do
 * not run in parallel with each other, and resets that state before and after each case.
 */
using Marrowind.DailyChallenge;
using Twinlight.Game.Tests.Localization;

namespace Twinlight.Game.Tests.Daily;

[Collection(LocalizationStateCollection.Name)]
public sealed class DailyCultureTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance for each case, so this and Dispose enclose every single row.
    /// </summary>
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
        // The override must be set before the names are asked for, since ShortDayNames takes no
        // language argument.
        DeviceLocale.Override = language;

        var names = DailyCulture.ShortDayNames();

        Assert.Equal(7, names.Length);
        Assert.Equal(sunday, names[0]);
        Assert.Equal(saturday, names[6]);
    }

    /// <summary>
    /// German changes the noun (Tag, Tage) and Spanish the verb as well (Falta, Faltan), so a text
    /// with only the number replaced would be wrong; Japanese uses one form for both.
    /// </summary>
    [Theory]
    [InlineData(DeviceLanguage.English, "1 day left to unlock", "2 days left to unlock")]
    [InlineData(DeviceLanguage.German, "Noch 1 Tag bis zur Freischaltung", "Noch 2 Tage bis zur Freischaltung")]
    [InlineData(DeviceLanguage.Spanish, "Falta 1 día para desbloquear", "Faltan 2 días para desbloquear")]
    [InlineData(DeviceLanguage.Japanese, "解放まであと1日", "解放まであと2日")]
    public void A_locked_month_with_one_day_left_counts_it_in_the_singular(DeviceLanguage language, string oneDay, string twoDays)
    {
        DeviceLocale.Override = language;
        var controller = new LangController();
        LanguageStringSet.Load(LanguageStringSet.DailyResourcePath).ApplyTo(controller);
        LangController.instance = controller;
        try
        {
            Assert.Equal(oneDay, StorageDisabledMonthView.Getlabel(1));
            Assert.Equal(twoDays, StorageDisabledMonthView.Getlabel(2));
        }
        finally
        {
            LangController.instance = null;
        }
    }
}
