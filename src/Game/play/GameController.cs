/*
 * Starts a level and keeps its on-screen state in step with the saved data. Start sends the
 * analytics events, raises GameStarted, resets the hint flag and star count, then paints the pause
 * switches and fills the captions. Level number and stars are not stored here: both properties go
 * through DataController.instance, as do the switches, so without that singleton reads give
 * defaults and writes do nothing. The banner advert follows the enabled state of this component.
 */
using Twinlight.Engine;
using Twinlight.Engine.UI;

/// <summary>
/// The level scene's controller for normal and daily levels: starts the level, owns its four
/// panels (pause, time-up, level-complete, help), carries the handlers of the level's buttons
/// and ends a won level.
/// </summary>
public sealed partial class GameController : Behaviour
{
    public const float IdleSeconds = 10f;
    public const float ParkedIdleSeconds = 6f;
    public const int WonStars = 5;

    public static GameController? instance;

    /// <summary>Cleared when a level starts; read by the hint button's blink.</summary>
    public static bool hint;

    public static event Action? GameStarted;
    public static event Action? Win;

    /// <summary>
    /// Level numbers that send one extra start event. An empty array sends none, and a number
    /// listed twice sends it twice.
    /// </summary>
    public int[] levelsToAnalytics = [];

    public GameObject? PanelPause;
    public GameObject? PanelTimesUp;
    public PanelLevelComplete? PanelLevelCompleate;
    public GameObject? PanelHelp;
    public GameObject? PanelHelpUp;
    public GameObject? PanelHelpDown;
    public GameObject? ProgressBarGO;

    public Image? buttonsSounds;
    public Image? buttonMusic;
    public Image? buttonVibro;
    public Sprite? buttonsSoundsOn;
    public Sprite? buttonsSoundsOff;
    public Sprite? buttonsMusicOn;
    public Sprite? buttonsMusicOff;
    public Sprite? buttonsVibroOn;
    public Sprite? buttonsVibroOff;

    public Prefab? DialogLastLevel;
    public Prefab? ErrorPopup;
    public Transform? PanelsCanvas;

    /// <summary>Captions filled from the language slots: pause (heading, music, sounds, continue, vibration).</summary>
    public Text?[] pauseCaptions = [];

    /// <summary>Time-up captions (heading, extra time, restart), and one more that only takes the font.</summary>
    public Text?[] timesUpCaptions = [];
    public Text? timesUpFontOnly;

    public Text? levelCompleteCaption;

    /// <summary>
    /// Paired by index with pauseCaptions, so the order matters: music at index 1 takes slot 5 and
    /// sounds at index 2 takes slot 4. Sorting the numbers would swap those two captions.
    /// </summary>
    private static readonly int[] PauseSlots = [3, 5, 4, 6, 7];
    private static readonly int[] TimesUpSlots = [16, 17, 18];

    public int CurretLevel
    {
        // Reads as level 1 while there is no data, the same fallback the level captions use.
        get => Data?.levelNumber ?? 1;
        set
        {
            if (Data is { } d)
                d.levelNumber = value;
        }
    }

    public int CurretCountStar
    {
        get => Data?.countStar ?? 0;
        set
        {
            // Changes the value without calling SaveData, so a caller that needs it kept must
            // save.
            if (Data is { } d)
                d.countStar = value;
        }
    }

    private static DataController? State => DataController.instance;

    private static GameData? Data => State?.data;

    protected override void Awake()
    {
        if (instance == null)
            instance = this;
    }

    protected override void OnDestroy()
    {
        SingletonSlot.Release(ref instance, this);
    }

    protected override void OnEnable() => UMAdsController.ShowBanner();

    protected override void OnDisable() => UMAdsController.HideBanner();

    protected override void Start()
    {
        foreach (var level in levelsToAnalytics)
        {
            if (level == CurretLevel)
                AnalyticsEvents.EventStartLevelFromArray(CurretLevel);
        }
        AnalyticsEvents.EventStartLevel();
        AnalyticsEvents.EventStartDaily();
        // Subscribers run before the lines below, so they still see whatever hint flag and star
        // count were left over, and a star count they set is overwritten with 0.
        GameStarted?.Invoke();
        ProgressBarGO?.SetActive(false);
        hint = false;
        CurretCountStar = 0;
        ShowSwitches();
        FillCaptions();
    }

    private void ShowSwitches()
    {
        // Without data the three images keep the sprites they already have.
        if (Data is not { } d)
            return;
        SetSprite(buttonsSounds, d.isSounds ? buttonsSoundsOn : buttonsSoundsOff);
        SetSprite(buttonMusic, d.isMusic ? buttonsMusicOn : buttonsMusicOff);
        SetSprite(buttonVibro, d.IsVibrations ? buttonsVibroOn : buttonsVibroOff);
    }

    private void FillCaptions()
    {
        // The shorter array sets the limit: three labels would get slots 3, 5 and 4, and labels
        // beyond the fifth stay untouched.
        for (var i = 0; i < pauseCaptions.Length && i < PauseSlots.Length; i++)
            SetCaption(pauseCaptions[i], PauseSlots[i]);
        SetCaption(levelCompleteCaption, 8);
        for (var i = 0; i < timesUpCaptions.Length && i < TimesUpSlots.Length; i++)
            SetCaption(timesUpCaptions[i], TimesUpSlots[i]);
        var languages = LanguajeController.instance;
        if (timesUpFontOnly != null && languages != null)
            timesUpFontOnly.font = languages.GetCurrentFontText();
    }

    private static void SetCaption(Text? label, int slot)
    {
        if (label != null)
            GameText.SetSlot(label, slot);
    }

    private static void SetSprite(Image? image, Sprite? sprite)
    {
        if (image != null)
            image.sprite = sprite;
    }

    private static void SetIdle(float seconds)
    {
        // Writes the same timerToAd that a found difference sets to 10 seconds.
        if (State is { } s)
            s.timerToAd = seconds;
    }

    private static void Click() => AudioController.ButtonClick();
}
