using System.Text.Json;
using Twinlight.Engine;

/// <summary>
/// The player's choice about reminders: the "notifications" section of the user's
/// "settings.json" (the file the content settings use), <c>"enabled": false</c> to turn them
/// off. On when the file, the section or the value is missing.
/// </summary>
public sealed record NotificationSettings(bool Enabled)
{
    public static readonly NotificationSettings Defaults = new(Enabled: true);

    private static NotificationSettings? _current;

    /// <summary>The settings of this run, read once; tests may replace them.</summary>
    public static NotificationSettings Current
    {
        get => _current ??= Load(ObjectStoreSettings.DefaultFilePath);
        set => _current = value;
    }

    public static NotificationSettings Load(string? filePath)
    {
        if (string.IsNullOrEmpty(filePath) || !File.Exists(filePath))
            return Defaults;
        try
        {
            using var document = JsonDocument.Parse(File.ReadAllText(filePath));
            if (document.RootElement.ValueKind != JsonValueKind.Object
                || !document.RootElement.TryGetProperty("notifications", out var section) || section.ValueKind != JsonValueKind.Object
                || !section.TryGetProperty("enabled", out var enabled))
                return Defaults;
            if (enabled.ValueKind is JsonValueKind.True or JsonValueKind.False)
                return new NotificationSettings(enabled.GetBoolean());
            Debug.LogWarning("Notification settings: \"enabled\" in " + filePath + " is not true or false and is ignored.");
        }
        catch (Exception e) when (e is JsonException or IOException or UnauthorizedAccessException)
        {
            Debug.LogWarning("Notification settings: " + filePath + " could not be read and is ignored: " + e.Message);
        }
        return Defaults;
    }
}
