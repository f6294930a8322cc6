using Localization;
using Twinlight.Engine;

/// <summary>The start-up hooks of the menu's services; run once on the running engine before the first scene.</summary>
public static class GameStartup
{
    public static void RunHooks()
    {
        LocalizationResources.Load = path => Resources.Load<TextAsset>(path)?.bytes;
        Settings.LoadInBackground();
        Texts.Rebuild();
        CrossPromoIconArt.Register();
        Resources.Register(CrossPromoPageTemplate.TemplatePath, CrossPromoPageTemplate.Create);
        Resources.Register(LastLevelPopUpTemplate.TemplatePath, LastLevelPopUpTemplate.Create);
    }
}
