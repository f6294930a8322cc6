/*
 * Produces the month data as UTF-8 JSON bytes, for a given month or for the default month. Both
 * entry points hand Write a bonus index, a logo, a day count and two functions that supply the
 * date text and the content names, so the JSON structure is defined once. MonthCalendar supplies
 * the names and limits and throws for a month outside its range.
 */
using System.Globalization;
using System.Text.Json;

namespace Twinlight.LevelForge.Calendar;

/// <summary>
/// Writes the month data JSON of the daily challenge:
/// {"bonus_level":{"bonus_level_id":..,"bonus_level_logo":".."},"challenges":[{"id":1,"date":"..",
/// "levels":[{"challenge_level_1":".."},{"challenge_level_2":".."},{"challenge_level_3":".."}]},..]}.
/// </summary>
public static class MonthDataFile
{
    public static byte[] ForMonth(int year, int month)
    {
        // Comes first because it also validates the month. December 2026 gives (2026 - 2020) * 12
        // + 12 = 84.
        var bonus = MonthCalendar.BonusIndex(year, month);
        var days = DateTime.DaysInMonth(year, month);
        // The logo carries no year, so each December shares "month-12".
        return Write(bonus, "month-" + month.ToString(CultureInfo.InvariantCulture), days,
            day => new DateTime(year, month, day).ToString("yyyy-MM-dd 00:00:00", CultureInfo.InvariantCulture),
            (day, stage) => MonthCalendar.DailyContentName(year, month, day, stage));
    }

    /// <summary>The month data for any month without its own: 31 days, so that every month fits in it.</summary>
    public static byte[] Default() =>
        Write(MonthCalendar.DefaultBonusIndex, "default", MonthCalendar.DefaultMonthDays,
            day => day.ToString(CultureInfo.InvariantCulture),
            MonthCalendar.DefaultContentName);

    /// <summary>
    /// Both functions receive days counted from 1. For day 23 the date is "2026-12-23 00:00:00" in
    /// a calendar month but just "23" in the default one.
    /// </summary>
    private static byte[] Write(int bonusIndex, string logo, int days, Func<int, string> date, Func<int, int, string> contentName)
    {
        using var buffer = new MemoryStream();
        // The writer holds output back until it is flushed, so it must be disposed before the
        // buffer is copied, or the end of the JSON would be missing.
        using (var json = new Utf8JsonWriter(buffer))
        {
            json.WriteStartObject();
            json.WriteStartObject("bonus_level");
            json.WriteNumber("bonus_level_id", bonusIndex);
            json.WriteString("bonus_level_logo", logo);
            json.WriteEndObject();
            json.WriteStartArray("challenges");
            for (var day = 1; day <= days; day++)
            {
                json.WriteStartObject();
                json.WriteNumber("id", day);
                json.WriteString("date", date(day));
                json.WriteStartArray("levels");
                for (var stage = 1; stage <= MonthCalendar.StagesPerDay; stage++)
                {
                    // Stage s names its level in the member numbered s.
                    json.WriteStartObject();
                    // Day 23, stage 2 of December 2026 becomes "challenge_level_2":"2026-12-23-2",
                    // alone in its own object.
                    json.WriteString("challenge_level_" + stage.ToString(CultureInfo.InvariantCulture), contentName(day, stage));
                    json.WriteEndObject();
                }

                json.WriteEndArray();
                json.WriteEndObject();
            }

            json.WriteEndArray();
            json.WriteEndObject();
        }

        return buffer.ToArray();
    }
}
