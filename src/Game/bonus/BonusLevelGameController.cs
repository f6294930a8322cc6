using System.Globalization;
using Marrowind.DailyChallenge;
using Twinlight.Engine;
using Twinlight.Engine.UI;

/// <summary>
/// The bonus run: the two long pictures slide left at a constant speed while the player taps as
/// many of their fifteen differences as they can. Nothing moves until the countdown has started
/// play; the run ends once, when the lower picture has slid out, and hands its count to the
/// result screen. There is no time limit and a miss costs nothing.
/// </summary>
public sealed class BonusLevelGameController : Behaviour
{
    /// <summary>Every bonus level has this many differences.</summary>
    public const int DifferencesTotal = 15;

    /// <summary>The run ends when the lower holder's world x has come down to this.</summary>
    public const float SlideOutX = -20f;

    /// <summary>Slot of the daily module's strings with the found counter "@0 / @1".</summary>
    public const int FoundSlot = 23;

    public static BonusLevelGameController? instance;

    public SpriteRenderer? spriteUp;
    public SpriteRenderer? spriteDown;
    public MovePoint1? movePoints;
    public TimerGameOver? timer;
    public BonusLevelScreenManager? screenManager;
    public bool startTimer;
    public Text? countDiff;
    public bool finishBonusLevel;

    /// <summary>World units per second.</summary>
    public float speed;

    public Transform? PicUp;
    public Transform? PicDown;

    public Image? buttonsSounds;
    public Image? buttonMusic;
    public Image? buttonVibro;
    public Sprite? buttonsSoundsOn;
    public Sprite? buttonsSoundsOff;
    public Sprite? buttonsMusicOn;
    public Sprite? buttonsMusicOff;
    public Sprite? buttonsVibroOn;
    public Sprite? buttonsVibroOff;

    public bool isStartedGame;

    private int differencesCount;
    private bool _awayAtStart;

    public static event Action? GameStarted;
    public static event Action? Win;
    public static event Action? LoadMainSceneEvent;

    public int DifferencesCount => differencesCount;

    private static GameData? Data => DataController.instance?.data;

    protected override void Awake()
    {
        SingletonSlot.Claim(ref instance, this);
    }

    protected override void Start()
    {
        UMAdsController.ShowBanner();
        AnalyticsEvents.EventStartBonusLevel(BonusLevelManager.SelectedBonusLevel.Month);
        GameStarted?.Invoke();
        if (Data is not { } data)
            return;
        data.isShowPanelPause = true;
        DailyText.Set(countDiff, GetFoundLabel());
        data.countStar = 0;
        ShowSwitches(data);
    }

    protected override void Update()
    {
        if (!isStartedGame || Data is not { } data)
            return;
        if (!startTimer)
        {
            data.isShowPanelPause = false;
            startTimer = true;
            if (_awayAtStart)
                screenManager?.BonusLevelPanelPause?.OpenUnheard();
        }
        if (data.isShowPanelPause)
            return;
        var step = new Vector3(-speed * Time.deltaTime, 0f, 0f);
        PicDown?.Translate(step);
        PicUp?.Translate(step);
        if (PicDown != null && PicDown.position.x <= SlideOutX && !finishBonusLevel)
        {
            finishBonusLevel = true;
            ShowBonusLevelComplete();
        }
    }

    // The strips would slide on while the player is in another window and take their differences
    // with them: the run waits behind the pause panel until the player is back and continues. A
    // player who leaves during the loading or the countdown finds the panel up when play begins.
    protected override void OnApplicationPause(bool pauseStatus)
    {
        _awayAtStart = pauseStatus && !startTimer;
        if (!pauseStatus || !startTimer || finishBonusLevel || Data is not { isShowPanelPause: false })
            return;
        screenManager?.BonusLevelPanelPause?.OpenUnheard();
    }

    // Whatever comes next (the calendar, the storage, the menu, a replay) is no longer this run: a
    // daily stage played from the calendar would otherwise take every find as a bonus find, and
    // the music paused for the result would stay off in the calendar.
    protected override void OnDestroy()
    {
        if (Data is { } data)
        {
            data.isShowPanelLevelCompleate = false;
            data.isStartBonusLevel = false;
        }
        AudioFonController.Instance?.PlayMusic();
        SingletonSlot.Release(ref instance, this);
    }

    /// <summary>Puts the loaded bonus content in place: both pictures and the fifteen marker pairs.</summary>
    public void InitBundle(BonusBundleData data)
    {
        if (spriteUp != null)
            spriteUp.sprite = data.UpSprite;
        if (spriteDown != null)
            spriteDown.sprite = data.DownSprite;
        movePoints?.MovePointsFromList(data.Points);
    }

    /// <summary>Play begins: the strips start to slide and the clock to run.</summary>
    public void StartGame()
    {
        isStartedGame = true;
        if (timer != null)
            timer.IsPauseTime = false;
        Debug.Log("Bonus run started: " + BonusLevelManager.SelectedBonusLevel);
    }

    public void TextCountPlus()
    {
        differencesCount++;
        if (countDiff != null)
            countDiff.text = GetFoundLabel();
    }

    public string GetFoundLabel() => DailyText.Slot(FoundSlot)
        .Replace("@0", differencesCount.ToString(CultureInfo.InvariantCulture), StringComparison.Ordinal)
        .Replace("@1", DifferencesTotal.ToString(CultureInfo.InvariantCulture), StringComparison.Ordinal);

    /// <summary>The end of the run: its report, the win sound, taps stop, and the result screen with the count.</summary>
    public void ShowBonusLevelComplete()
    {
        var level = BonusLevelManager.SelectedBonusLevel;
        AnalyticsEvents.EventEndBonusLevel(level.Month, differencesCount);
        UMAdsController.HideBanner();
        if (DataController.instance is { } controller)
            controller.timerToAd = 10f;
        var camera = Camera.main;
        AudioController.Instance?.PlayAudioWin(camera != null ? camera.transform.position : Vector3.zero);
        UMAdsController.HideBanner();
        AudioFonController.Instance?.PauseMusic();
        if (Data is { } data)
            data.isShowPanelLevelCompleate = true;
        Debug.Log("Bonus run ended: " + differencesCount + " of " + DifferencesTotal + " found");
        BonusLevelManager.OpenBonusLevelResultScreen(new BonusLevelCompleteScreenOpenIntent(differencesCount, DifferencesTotal, level));
        Win?.Invoke();
    }

    public void ShowPanelPause() => screenManager?.BonusLevelPanelPause?.Open();

    public void HidePanelPause() => screenManager?.BonusLevelPanelPause?.Close();

    /// <summary>The way out that keeps the switches: the record is saved with the run's flag cleared, then the coordinator leaves for the main menu.</summary>
    public void LoadMainScene()
    {
        SaveSettings();
        LoadMainSceneEvent?.Invoke();
    }

    /// <summary>The pause panel's home: the coordinator leaves for the main menu and ends the run's flags.</summary>
    public void LoadMainSceneFromPausePanel() => LoadMainSceneEvent?.Invoke();

    /// <summary>
    /// Opens the level of the current mode after the interstitial pacing; with no connection the
    /// player is told and nothing else happens, and once every level is won there is nothing to open.
    /// </summary>
    public void LoadNextLevel()
    {
        SaveSettings();
        if (InternetConnectionController.instance is { internetConnected: false })
        {
            InternetConnectionController.ShowNoInternetMessage();
            return;
        }
        if (LevelController.Instance?.isLastLevel() == true)
            return;
        AudioController.ButtonClick();
        UMAdsController.ShowNonRewartedVideo(() => LevelController.Instance?.ShowNextLevel());
    }

    /// <summary>Nothing to do here: a bonus run is tried again from its result screen.</summary>
    public void TryAgain()
    {
    }

    // The switches save at once: a bonus run can end in the result screen, which saves nothing of
    // the player's record, and a change that is never written would be gone at the next start.
    public void SoundsOnOff()
    {
        if (DataController.instance is not { } controller)
            return;
        AudioController.ButtonClick();
        PlayerSwitches.ToggleSounds(controller.data);
        ShowSwitches(controller.data);
        controller.SaveData();
    }

    public void MusicOnOff()
    {
        if (DataController.instance is not { } controller)
            return;
        AudioController.ButtonClick();
        PlayerSwitches.ToggleMusic(controller.data);
        ShowSwitches(controller.data);
        controller.SaveData();
    }

    public void VibroOnOff()
    {
        if (DataController.instance is not { } controller)
            return;
        AudioController.ButtonClick();
        PlayerSwitches.ToggleVibration(controller.data);
        ShowSwitches(controller.data);
        controller.SaveData();
    }

    private static void SaveSettings()
    {
        AudioController.ButtonClick();
        if (DataController.instance is not { } controller)
            return;
        controller.data.isStartBonusLevel = false;
        controller.SaveData();
    }

    private void ShowSwitches(GameData data)
    {
        SetSprite(buttonsSounds, data.isSounds ? buttonsSoundsOn : buttonsSoundsOff);
        SetSprite(buttonMusic, data.isMusic ? buttonsMusicOn : buttonsMusicOff);
        SetSprite(buttonVibro, data.IsVibrations ? buttonsVibroOn : buttonsVibroOff);
    }

    private static void SetSprite(Image? image, Sprite? sprite)
    {
        if (image != null)
            image.sprite = sprite;
    }
}
