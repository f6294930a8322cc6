using Twinlight.Engine;
using Twinlight.Engine.UI;

/// <summary>
/// The "Main" scene: the scene-independent services, the menu with its settings panel and
/// consent dialogs, the launch overlay above them, and the components that run them. On a fresh
/// start the launch overlay covers everything for seconds, so it is built first and alone, and
/// the window shows it at once; the services, the menu and the dialogs are built under it over
/// the next frames (<see cref="BuildUnderOverlay"/>). Coming back to the menu, when the overlay
/// hides at once, builds everything in one go, and so does a start that opens a level, the
/// daily challenge or a bonus level straight away, which needs the services and the menu at once.
/// </summary>
public static class MainScene
{
    public const int MenuSortingOrder = 0;
    public const int DialogSortingOrder = 100;

    public static void Build()
    {
        var scene = new Parts();
        var setup = GameSetup.Current;
        if (!HideScreenLogoAutomatic.startScreen || setup.StartLevel is not null || setup.StartDaily || setup.StartBonus is not null)
        {
            scene.Services();
            scene.Menu();
            scene.Dialogs();
            scene.Overlay();
            return;
        }
        scene.Overlay();
        BuildUnderOverlay.Queue("MenuBuild", scene.Services, scene.Menu, scene.Dialogs);
    }

    /// <summary>Whether the menu under the launch overlay is still being built.</summary>
    public static bool IsBuilding => EngineObject.FindObjectOfType<BuildUnderOverlay>() is { IsBuilding: true };

    /// <summary>The scene's parts in the order they may be built; later parts wire up to earlier ones.</summary>
    private sealed class Parts
    {
        private GameObject? _controllers;
        private MainMenuBuilder.Parts? _menu;
        private Text? _launchVersion;
        private bool _languageArrays;

        private GameObject Controllers => _controllers ??= new GameObject("MenuControllers");

        public void Services()
        {
            GameApp.RunHooksLeftForTheMenu();
            PersistentServices.Create();
            LanguageArrays();
            new GameObject("AndroidNativeUI").AddComponent<AndroidNativeUI>();
            new GameObject("AudioController").AddComponent<AudioControllerMainScene>().audioSound = AudioSound.FromResources();
        }

        public void Menu()
        {
            var menu = Widgets.Canvas("Canvas", MenuSortingOrder);
            _menu = MainMenuBuilder.Build(menu.transform);
        }

        public void Dialogs()
        {
            var parts = _menu!;
            // The menu is up by now; the level's pictures are painted meanwhile, for the Play button.
            LevelArt.PaintAhead();
            Controllers.AddComponent<PaintedPictureUploads>();
            var dialogs = Widgets.Canvas("DialogCanvas", DialogSortingOrder);
            var settings = Controllers.AddComponent<UiSettingsCon>();
            settings.buttonMoreGames = parts.MoreGames;
            settings.SettingsPannel = SettingsPanelBuilder.Build(dialogs.transform, settings);
            settings.DialogLastLevel = Resources.Load<Prefab>(LastLevelPopUpTemplate.TemplatePath);
            settings.ParentCanvas = dialogs.transform;
            settings.crossPromoManager.parentCanvas = dialogs.transform;
            settings.crossPromoManager.pageTemplate = Resources.Load<Prefab>(CrossPromoPageTemplate.TemplatePath);
            settings.VesionNumberLaunchScreen = _launchVersion;
            parts.Settings.onClick.AddListener(() => parts.Settings.GetComponent<ButtonSettings>()?.LoadScene());
            parts.Settings.onClick.AddListener(() => settings.SettingsPannel?.SetActive(true));
            parts.Daily.onClick.AddListener(settings.OpenDailyChallenge);

            var consent = Controllers.AddComponent<TermsAndGDPRController>();
            ConsentDialogsBuilder.Build(dialogs.transform, consent);
            var links = Controllers.AddComponent<ItemDataController>();
            links.items = [new ItemData { key = "terms" }, new ItemData { key = "privacy" }, new ItemData { key = "options" }];
        }

        public void Overlay()
        {
            // The overlay's texts come from the language arrays, which the services otherwise bring first.
            LanguageArrays();
            var (overlay, launchVersion) = LaunchOverlayBuilder.Build();
            _launchVersion = launchVersion;
            launchVersion.text = UiSettingsCon.VersionText;
            if (Controllers.GetComponent<UiSettingsCon>() is { } settings)
                settings.VesionNumberLaunchScreen = launchVersion;
            Controllers.AddComponent<HideScreenLogoAutomatic>().LoadsScreen = overlay;
        }

        private void LanguageArrays()
        {
            if (_languageArrays)
                return;
            _languageArrays = true;
            GameText.AddLanguageArrays();
        }
    }
}
