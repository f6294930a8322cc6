namespace Localization;

/// <summary>The texts of one key, by language.</summary>
public class LocalizedText : Dictionary<DeviceLanguage, string>
{
}
