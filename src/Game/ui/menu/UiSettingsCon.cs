/*
 * Runs the menu's settings panel and resets state when the menu opens. Awake publishes the
 * instance, builds the bundle path and wires the buttons; Start then relies on that path to clear
 * old bundles, and goes on to the game mode, version texts and switches. Each switch handler
 * changes the player data, redraws from it and saves. The remaining handlers play the click and
 * pass the request on to a link, the daily challenge or the cross promotion.
 */
using Marrowind.DailyChallenge;
using Twinlight.Engine;
using Twinlight.Engine.UI;

/// <summary>
/// The menu's settings panel and the chores of opening the menu: the daily bundles are removed,
/// the game mode is cleared and the version is shown. The switches work as the level's do.
/// </summary>
public sealed class UiSettingsCon : Behaviour
{
    public const string DailyBundlesFolderName = "DailyBundles";

    /// <summary>
    /// Set in Awake and released in OnDestroy, so callers such as ButtonPlay must allow for null
    /// when no menu is loaded.
    /// </summary>
    public static UiSettingsCon? instance;

    /// <summary>The version line of the settings panel and the launch overlay.</summary>
    public static string VersionText => "version: " + Application.version;

    public CrossPromoInstanceManager crossPromoManager = new();
    public Button? buttonMoreGames;
    public Button? buttonSettingsMoreGames;

    /// <summary>
    /// Empty until Awake fills it in; EmptyDailyBundleFolder must not run before then.
    /// </summary>
    public string dailyBundleFolder = string.Empty;

    public Text? VesionNumber;
    public Text? VesionNumberLaunchScreen;

    public Prefab? DialogLastLevel;
    public Transform? ParentCanvas;

    public GameObject? SettingsPannel;

    public Image? buttonsSounds;
    public Image? buttonMusic;
    public Image? buttonVibro;
    public Sprite? buttonsSoundsOn;
    public Sprite? buttonsSoundsOff;
    public Sprite? buttonsMusicOn;
    public Sprite? buttonsMusicOff;
    public Sprite? buttonsVibroOn;
    public Sprite? buttonsVibroOff;

    protected override void Awake()
    {
        instance = this;
        dailyBundleFolder = Application.persistentDataPath + "/" + DailyBundlesFolderName + "/";
        // Both buttons share one handler, and either may be absent from the menu.
        buttonMoreGames?.onClick.AddListener(ButtonShowMoreGamesClick);
        buttonSettingsMoreGames?.onClick.AddListener(ButtonShowMoreGamesClick);
    }

    protected override void OnDestroy()
    {
        SingletonSlot.Release(ref instance, this);
    }

    protected override void Start()
    {
        EmptyDailyBundleFolder();
        // Clears the mode left by the last game; ButtonPlay sets it to Normal again when a level
        // is started.
        if (DataController.instance != null)
            DataController.instance.GameMode = DataController.GameModeType.None;
        var version = VersionText;
        if (VesionNumber != null)
            VesionNumber.text = version;
        if (VesionNumberLaunchScreen != null)
            VesionNumberLaunchScreen.text = version;
        ShowSwitches();
    }

    public void ShowPanel()
    {
        AudioController.ButtonClick();
        SettingsPannel?.SetActive(true);
    }

    public void ClosePanel()
    {
        AudioController.ButtonClick();
        SettingsPannel?.SetActive(false);
    }

    /// <summary>
    /// The click comes before the data check, so a press is heard even when there is nothing to
    /// toggle. ShowSwitches runs after the toggle because it reads the new value back from the
    /// data. MusicOnOff and VibroOnOff keep the same order.
    /// </summary>
    public void SoundsOnOff()
    {
        AudioController.ButtonClick();
        if (Data is not { } data)
            return;
        PlayerSwitches.ToggleSounds(data);
        ShowSwitches();
        Save();
    }

    public void MusicOnOff()
    {
        AudioController.ButtonClick();
        if (Data is not { } data)
            return;
        PlayerSwitches.ToggleMusic(data);
        ShowSwitches();
        Save();
    }

    public void VibroOnOff()
    {
        AudioController.ButtonClick();
        if (Data is not { } data)
            return;
        PlayerSwitches.ToggleVibration(data);
        ShowSwitches();
        Save();
    }

    public void OpenTerms()
    {
        AudioController.ButtonClick();
        Application.OpenURL(GameSetup.Current.Links.TermsOfUse);
    }

    public void OpenPrivacy()
    {
        AudioController.ButtonClick();
        Application.OpenURL(GameSetup.Current.Links.PrivacyPolicy);
    }

    public void OpenRate()
    {
        AudioController.ButtonClick();
        Application.OpenURL(GameSetup.Current.Links.StorePage);
    }

    public void OpenDailyChallenge()
    {
        AudioController.ButtonClick();
        DailyChallengeManager.OpenDailyScene();
    }

    public void ButtonShowMoreGamesClick()
    {
        AudioController.ButtonClick();
        crossPromoManager.Show();
    }

    /// <summary>
    /// Called by ButtonPlay in place of opening a level. Without a prefab it does nothing, and each
    /// call creates another popup under ParentCanvas.
    /// </summary>
    public void ShowDialogLastLevel() => DialogLastLevel?.Instantiate(ParentCanvas);

    /// <summary>
    /// Looked up anew on each use, and null while there is no DataController, which the callers
    /// check for.
    /// </summary>
    private static GameData? Data => DataController.instance?.data;

    private static void Save() => DataController.instance?.SaveData();

    /// <summary>
    /// Redraws all three switches from the data, whichever one changed; without data the images
    /// stay as they are.
    /// </summary>
    private void ShowSwitches()
    {
        if (Data is not { } data)
            return;
        Show(buttonsSounds, data.isSounds ? buttonsSoundsOn : buttonsSoundsOff);
        Show(buttonMusic, data.isMusic ? buttonsMusicOn : buttonsMusicOff);
        Show(buttonVibro, data.IsVibrations ? buttonsVibroOn : buttonsVibroOff);
    }

    /// <summary>
    /// A missing image is skipped, but a null sprite is still assigned and replaces the current
    /// one.
    /// </summary>
    private static void Show(Image? image, Sprite? sprite)
    {
        if (image != null)
            image.sprite = sprite;
    }

    // Daily bundles are only kept while the daily challenge is open; the folder itself stays.
    private void EmptyDailyBundleFolder()
    {
        if (!Directory.Exists(dailyBundleFolder))
            return;
        // Lists only files directly in the folder; subfolders and their contents are left alone.
        foreach (var file in Directory.EnumerateFiles(dailyBundleFolder))
        {
            // Caught per file, so one that is locked or protected is logged and the loop carries
            // on with the rest.
            try
            {
                File.Delete(file);
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                Debug.LogWarning("Could not delete daily bundle " + Path.GetFileName(file) + ": " + e.Message);
            }
        }
    }
}
