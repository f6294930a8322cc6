/*
 * Nested types carry the save through binary serialization, and a hook after loading fills in what
 * older records lack.
 */
using System.Runtime.Serialization;

namespace Marrowind.DailyChallenge;

/// <summary>The save record in the shape the binary serializer writes: serializable fields in file order.</summary>
public class DailyChallengeData
{
    [Serializable]
    public class Model
    {
        public bool NeedShowWelcomePopup = true;
        public bool NeedShowAdPopup = true;
        public bool NeedAutoStartLevel = true;
        public DateTime LastOpenTime = DateTime.MinValue;
        public Dictionary<(int, int, int), int> Days = [];

        /// <summary>
        /// Keyed by year and month, as in (2026, 12); without the attribute, a record lacking this
        /// field would fail to load.
        /// </summary>
        [OptionalField]
        public Dictionary<(int, int), BonusLevelModel> BonusLevels = [];

        /// <summary>
        /// Deserialization skips field initializers, so an absent BonusLevels arrives null.
        /// </summary>
        [OnDeserialized]
        private void OnDeserialized(StreamingContext context) => BonusLevels ??= [];
    }

    [Serializable]
    public class BonusLevelModel
    {
        public int MaxFoundDifferences;
    }
}
