namespace Marrowind.DailyChallenge;

public sealed partial class DailyChallengeData
{
    /// <summary>The stored record; the member order is the order of the file.</summary>
    public sealed class Model : IStoredRecord<Model>
    {
        public bool NeedShowWelcomePopup = true;
        public bool NeedShowAdPopup = true;
        public bool NeedAutoStartLevel = true;
        public DateTime LastOpenTime = DateTime.MinValue;

        /// <summary>Completed stages by (year, month, day); a missing day has none.</summary>
        public Dictionary<(int, int, int), int> Days = [];

        /// <summary>Bonus results by (year, month); a missing month has found nothing yet.</summary>
        public Dictionary<(int, int), BonusLevelModel> BonusLevels = [];

        public void WriteTo(Stream output) => DailyChallengeFormat.Write(output, this);

        public static Model ReadFrom(Stream input) => DailyChallengeFormat.Read(input);
    }
}
