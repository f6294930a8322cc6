using Localization;

namespace Twinlight.Game.Tests.Localization;

/// <summary>Tests that change the process-wide language, settings or resource source run one at a time.</summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class LocalizationStateCollection
{
    public const string Name = "Localization state";

    /// <summary>Puts every static of the module back the way a fresh process has it.</summary>
    public static void Reset()
    {
        Settings.ResetChangeLanguage();
        Settings.Language = DeviceLanguage.Unknown;
        Settings.Unload();
        Texts.Unload();
        LocalizationResources.UseOutputFolder();
        DeviceLocale.Override = null;
    }
}
