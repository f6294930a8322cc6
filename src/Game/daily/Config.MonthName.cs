/*
 * Numbers the months 1 to 12 as DateTime does, since Config casts the start month to int.
 */
namespace Marrowind.DailyChallenge;

public partial class Config
{
    public enum MonthName
    {
        January = 1,
        February = 2,
        March = 3,
        April = 4,
        May = 5,
        June = 6,
        July = 7,
        August = 8,
        September = 9,
        October = 10,
        November = 11,
        December = 12,
    }
}
