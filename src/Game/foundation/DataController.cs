using Twinlight.Engine;

/// <summary>
/// The one owner of the player's state for the whole run: the saved record, the game mode, the
/// daily level being played and a few values the level scene shares. It lives on a scene object
/// that survives scene loads; a later duplicate disables itself and destroys its own object before
/// it reads or changes anything. It also handles the back key for the whole application.
/// </summary>
public partial class DataController : Behaviour
{
    private const float IdleSeconds = 10f;

    public static DataController? instance;

    /// <summary>The record; replaced as a whole on load and on wipe, so never keep it across those.</summary>
    public GameData data = new();

    public string dataFilePath = "";

    public GameModeType GameMode = GameModeType.Normal;

    /// <summary>The daily level being played: its day and stage.</summary>
    public Marrowind.DailyChallenge.DailyLevel LevelData;

    public int DailyStageNumber;

    /// <summary>Content name of the daily level: finds its bundle and its difference data.</summary>
    public string DailyLevelUrl = "";

    /// <summary>The daily level's date as shown and reported.</summary>
    public string DailyLeveDate = "";

    /// <summary>True while a level's pictures load; taps are not judged and the clock stands still.</summary>
    public bool IsEnabledLoader;

    /// <summary>Idle countdown of the level, in seconds.</summary>
    public float timerToAd = IdleSeconds;

    /// <summary>When the current picture load began, in seconds since the application started.</summary>
    public float awakeTimeErrorPopUp;

    public bool isShowedErrorPopUp;

    private BackKeyPresses? _backKey;
    private bool _startLoaded;
    private GameDataStore? _store;

    /// <summary>Reloads <see cref="data"/> from the save file if there is one that reads as the record.</summary>
    public void RefreshData()
    {
        if (Store.TryLoad(out var loaded))
        {
            data = loaded;
            Debug.Log("Данные обновлены.");
        }
    }

    /// <summary>Writes <see cref="data"/> to the save file, unless the storage is nearly full.</summary>
    /// <param name="saveToRemote">Has no effect.</param>
    public void SaveData(bool saveToRemote = false)
    {
        switch (Store.Save(data))
        {
            case GameDataSaveResult.Saved:
                Debug.Log("Данные сохранены.");
                break;
            case GameDataSaveResult.StorageFull:
                AnalyticsEvents.EventStorageIsFull();
                StorageUtils.ShowStorageFullPopup();
                break;
        }
    }

    /// <summary>Wipes all progress: the preferences and the record, which is saved at once.</summary>
    /// <param name="removeFromRemote">Has no effect.</param>
    public static void ResetData(bool removeFromRemote = false)
    {
        PlayerPrefs.DeleteAll();
        if (instance == null)
            return;
        instance.data = new GameData();
        instance.SaveData();
        Marrowind.DailyChallenge.DailyChallengeManager.Data.ResetData();
    }

    protected override void Awake()
    {
        if (!SingletonSlot.Claim(ref instance, this))
        {
            // A duplicate (every visit of the menu makes one) goes before it touches anything:
            // disabled, it never reloads the file nor copies the file's switches into the gates,
            // which after a refused save would disagree with the switches the player sees.
            enabled = false;
            Destroy(gameObject);
            return;
        }
        DontDestroyOnLoad(gameObject);
        StorageUtils.DataFolder = Application.persistentDataPath;
        _backKey = new BackKeyPresses(GameSetup.Current.Clock.GetLocalNow().DateTime);
        _store = new GameDataStore(Application.persistentDataPath);
        dataFilePath = _store.DataFilePath;
    }

    protected override void OnEnable()
    {
        RefreshData();
        if (_startLoaded)
            return;
        _startLoaded = true;
        // A new process is in no run: flags saved during a bonus or daily run (a switch saves at
        // once) and read back after the process was ended mid-run would make the next normal or
        // daily level judge its taps as bonus finds, a level nobody could win.
        data.isStartBonusLevel = false;
        data.isStartDailyLevel = false;
    }

    protected override void Start()
    {
        Marrowind.DailyChallenge.Config.isMusic = data.isMusic;
        Marrowind.DailyChallenge.Config.isSound = data.isSounds;
    }

    protected override void Update()
    {
        if (!Input.GetKeyDown(KeyCode.Escape))
            return;
        if (_backKey!.Press(GameSetup.Current.Clock.GetLocalNow().DateTime))
            Application.Quit();
        else
            AndroidNativeUI.Plugin.ShowToast(Localization.Texts.Texts_exit_btn);
    }

    private GameDataStore Store => _store ?? throw new InvalidOperationException("The state owner has not woken yet.");
}
