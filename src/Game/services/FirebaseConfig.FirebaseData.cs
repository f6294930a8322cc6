public sealed partial class FirebaseConfig
{
    /// <summary>The tuning values; the field order is the member order of the file.</summary>
    public sealed class FirebaseData
    {
        public bool SkipFirstScreen = true;
        public int RateAndReviewIndex = 5;
        public int InterStartIndex = 3;
        public int InterShowInterval = 2;
        public int NormalLevelsCount = 1092;
        public int DailyChallengePopupIndex = 4;
    }
}
