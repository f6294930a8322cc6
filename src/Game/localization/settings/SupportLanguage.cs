namespace Localization;

/// <summary>The languages the table is offered in and the one used for any other device.</summary>
public class SupportLanguage
{
    public DeviceLanguage defaultLanguage = DeviceLanguage.English;
    public List<DeviceLanguage> languageList = [];

    public DeviceLanguage Default => defaultLanguage;

    public List<DeviceLanguage> List => languageList;

    /// <summary>A new list: the supported languages followed by the default one.</summary>
    public List<DeviceLanguage> All => [.. languageList, defaultLanguage];

    /// <summary>The device language exactly as reported when it is offered, else the default.</summary>
    public DeviceLanguage DefaultAuto
    {
        get
        {
            var device = DeviceLocale.Current;
            return All.Contains(device) ? device : defaultLanguage;
        }
    }
}
