using System.Text.Json;
using Marrowind.DailyChallenge;
using Twinlight.Engine;

/// <summary>
/// The tuning values: built-in defaults, replaced by "Configs/firebaseConfig.json" when it holds
/// an acceptable record, refreshed from the remote configuration service on request.
/// </summary>
public sealed partial class FirebaseConfig : BaseConfig
{
    public const string FileName = "firebaseConfig.json";

    private static readonly JsonSerializerOptions JsonOptions = new() { IncludeFields = true };

    public FirebaseConfig() : this(Path.Combine(ConfigsRoot, FileName))
    {
    }

    public FirebaseConfig(string filePath) : base(filePath)
    {
    }

    /// <summary>The service the values are refreshed from; the desktop one knows no keys.</summary>
    public static IRemoteConfigService RemoteService { get; set; } = new DesktopRemoteConfigService();

    public FirebaseData Data { get; private set; } = new();

    public override bool TryParse(string value)
    {
        FirebaseData? parsed;
        try
        {
            parsed = JsonSerializer.Deserialize<FirebaseData>(value, JsonOptions);
        }
        catch (Exception e) when (e is JsonException or NotSupportedException or ArgumentException)
        {
            Debug.LogError(e.Message);
            return false;
        }
        // Fewer than two levels would leave nothing to download or play, so the whole file is refused.
        if (parsed is null || parsed.NormalLevelsCount < 2)
            return false;
        Data = parsed;
        return true;
    }

    /// <summary>Takes the six values from the service (keeping those it does not know), saves and announces them.</summary>
    public void GetValuesFromFirebase()
    {
        Data.SkipFirstScreen = FindBool("skip_main_screen_on_start", Data.SkipFirstScreen);
        Data.RateAndReviewIndex = unchecked((int)FindLong("rate_and_review_index", Data.RateAndReviewIndex));
        Data.InterStartIndex = unchecked((int)FindLong("inter_start_index", Data.InterStartIndex));
        Data.InterShowInterval = unchecked((int)FindLong("inter_show_interval", Data.InterShowInterval));
        Data.NormalLevelsCount = unchecked((int)FindLong("normal_levels_count", Data.NormalLevelsCount));
        Data.DailyChallengePopupIndex = unchecked((int)FindLong("daily_challenge_popup_index", Data.DailyChallengePopupIndex));
        Save();
        OnValuesUpdated();
    }

    public static bool FindBool(string key, bool defaultValue) => FindValue(key) is { } value ? value.BooleanValue : defaultValue;

    public static long FindLong(string key, long defaultValue) => FindValue(key) is { } value ? value.LongValue : defaultValue;

    /// <summary>The service's value for <paramref name="key"/> (exact match), or null when it does not know it.</summary>
    public static IRemoteConfigValue? FindValue(string key)
    {
        var service = RemoteService;
        foreach (var known in service.Keys)
        {
            if (string.Equals(known, key, StringComparison.Ordinal))
                return service.GetValue(key);
        }
        return null;
    }

    /// <summary>Writes the current record to the file, compact, members in field order.</summary>
    public void Save() => Save(JsonSerializer.Serialize(Data, JsonOptions));
}
