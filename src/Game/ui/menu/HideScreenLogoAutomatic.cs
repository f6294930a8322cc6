using Twinlight.Engine;

/// <summary>
/// The launch overlay over the menu. On a fresh start it stays about three seconds; then a
/// brand-new player is taken on (the consent hand-over, which by default opens level 1) and a
/// returning player sees the menu. Coming back from a level hides it at once. When every level
/// is done, the hand-over comes three seconds after the logo delay, every time the menu opens.
/// </summary>
public sealed class HideScreenLogoAutomatic : Behaviour
{
    public const float LogoSeconds = 3f;

    public static HideScreenLogoAutomatic? instance;

    /// <summary>True from start-up until the player first returns to the menu from elsewhere.</summary>
    public static bool startScreen = true;

    /// <summary>Set once per run, three seconds after the first overlay started.</summary>
    public static bool isLoaded;

    public GameObject? LoadsScreen;

    public bool isLoadsScreen;
    public bool lastLevel;
    public bool isLoadAllSettings;

    protected override void Awake() => instance = this;

    protected override void OnDestroy()
    {
        SingletonSlot.Release(ref instance, this);
    }

    protected override void Start()
    {
        if (!startScreen)
            DisableLaunchScreen();
        if (isLoaded)
            return;
        DelayCall.Run(LogoSeconds, () => isLoaded = true);
    }

    protected override void Update()
    {
        if (LevelController.Instance != null && LevelController.Instance.isLastLevel())
        {
            if (isLoaded && !lastLevel)
            {
                lastLevel = true;
                DelayCall.Run(LogoSeconds, HandOver);
            }
            return;
        }
        if (!startScreen || isLoadsScreen || !isLoaded || isLoadAllSettings)
            return;
        isLoadAllSettings = true;
        if (DataController.instance?.data.levelNumber == 1)
        {
            HandOver();
            return;
        }
        DisableLaunchScreen();
        isLoadsScreen = true;
    }

    public void DisableLaunchScreen() => LoadsScreen?.SetActive(false);

    // The delayed hand-over may find a newer menu than the one that asked for it.
    private static void HandOver()
    {
        if (instance != null)
        {
            instance.isLoadsScreen = true;
            instance.DisableLaunchScreen();
        }
        TermsAndGDPRController.instance?.OpenTermsAndPrivacyDialog();
    }
}
