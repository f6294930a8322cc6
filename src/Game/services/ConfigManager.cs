/// <summary>The tuning values every other part of the game reads; defaults until <see cref="Init"/> loads the file.</summary>
public static class ConfigManager
{
    private static FirebaseConfig? _config;

    /// <summary>The single tuning record, created with its defaults on first use.</summary>
    public static FirebaseConfig FirebaseConfig => _config ??= new FirebaseConfig();

    /// <summary>Loads "Configs/firebaseConfig.json" when it exists and is acceptable.</summary>
    public static void Init() => FirebaseConfig.Load();

    public static bool SkipMainScreenOnStart => Data.SkipFirstScreen;
    public static int RateAndReviewIndex => Data.RateAndReviewIndex;
    public static int InterStartIndex => Data.InterStartIndex;
    public static int InterShowInterval => Data.InterShowInterval;
    public static int NormalLevelsCount => Data.NormalLevelsCount;
    public static int DailyChallengePopupIndex => Data.DailyChallengePopupIndex;

    private static FirebaseConfig.FirebaseData Data => FirebaseConfig.Data;
}
