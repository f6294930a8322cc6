using Twinlight.Engine;

/// <summary>
/// The "Main" scene: the scene-independent services, the menu with its settings panel and
/// consent dialogs, the launch overlay above them, and the components that run them.
/// </summary>
public static class MainScene
{
    public const int MenuSortingOrder = 0;
    public const int DialogSortingOrder = 100;

    public static void Build()
    {
        PersistentServices.Create();
        GameText.AddLanguageArrays();
        new GameObject("AndroidNativeUI").AddComponent<AndroidNativeUI>();
        new GameObject("AudioController").AddComponent<AudioControllerMainScene>().audioSound = AudioSound.FromResources();

        var menu = Widgets.Canvas("Canvas", MenuSortingOrder);
        var parts = MainMenuBuilder.Build(menu.transform);

        var dialogs = Widgets.Canvas("DialogCanvas", DialogSortingOrder);
        var controllers = new GameObject("MenuControllers");
        var settings = controllers.AddComponent<UiSettingsCon>();
        settings.buttonMoreGames = parts.MoreGames;
        settings.SettingsPannel = SettingsPanelBuilder.Build(dialogs.transform, settings);
        settings.DialogLastLevel = Resources.Load<Prefab>(LastLevelPopUpTemplate.TemplatePath);
        settings.ParentCanvas = dialogs.transform;
        settings.crossPromoManager.parentCanvas = dialogs.transform;
        settings.crossPromoManager.pageTemplate = Resources.Load<Prefab>(CrossPromoPageTemplate.TemplatePath);
        parts.Settings.onClick.AddListener(() => parts.Settings.GetComponent<ButtonSettings>()?.LoadScene());
        parts.Settings.onClick.AddListener(() => settings.SettingsPannel?.SetActive(true));
        parts.Daily.onClick.AddListener(settings.OpenDailyChallenge);

        var consent = controllers.AddComponent<TermsAndGDPRController>();
        ConsentDialogsBuilder.Build(dialogs.transform, consent);
        var links = controllers.AddComponent<ItemDataController>();
        links.items = [new ItemData { key = "terms" }, new ItemData { key = "privacy" }, new ItemData { key = "options" }];

        var (overlay, launchVersion) = LaunchOverlayBuilder.Build();
        settings.VesionNumberLaunchScreen = launchVersion;
        controllers.AddComponent<HideScreenLogoAutomatic>().LoadsScreen = overlay;
        if (HideScreenLogoAutomatic.startScreen)
            CoveredMenuReveal.Cover(controllers, menu, dialogs);
    }
}
