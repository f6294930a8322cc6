using Twinlight.Engine;

/// <summary>
/// Opens the level of the current game mode in its scene and tells whether every level is won
/// and whether the device is a tablet. One instance for the whole run.
/// </summary>
public sealed class LevelController : Behaviour
{
    /// <summary>Screens with a larger diagonal than this, in inches, count as tablets.</summary>
    public const float TabletDiagonalInches = 6.5f;

    private static LevelController? _instance;

    public static LevelController? Instance => _instance;

    protected override void Awake()
    {
        if (!SingletonSlot.Claim(ref _instance, this))
        {
            Destroy(gameObject);
            return;
        }
        DontDestroyOnLoad(gameObject);
    }

    protected override void OnDestroy()
    {
        SingletonSlot.Release(ref _instance, this);
    }

    /// <summary>Opens the level the player is on, in the scene of the current game mode.</summary>
    public void ShowNextLevel()
    {
        AudioFonController.Instance?.PlayMusic();
        var controller = DataController.instance;
        if (controller == null)
            return;
        var data = controller.data;
        data.isShowPanelPause = false;
        data.isShowPanelLevelCompleate = false;
        data.isShowPanelHelp = false;
        data.countStar = 0;

        switch (controller.GameMode)
        {
            case DataController.GameModeType.Normal:
                if (isTablet())
                    UMAdsController.ShowBanner();
                SceneManager.LoadScene(GameScenes.Level);
                break;
            case DataController.GameModeType.Bonus:
                UMAdsController.ShowBanner();
                SceneManager.LoadScene(GameScenes.Bonus);
                break;
            case DataController.GameModeType.Daily:
                SceneManager.LoadScene(GameScenes.Daily);
                break;
            default:
                Debug.LogError("No type to load game");
                break;
        }
    }

    /// <summary>True once every normal level has been won.</summary>
    public bool isLastLevel()
    {
        var data = DataController.instance?.data;
        return data is not null && data.levelNumber > ConfigManager.NormalLevelsCount;
    }

    public bool isTablet() => DeviceDiagonalSizeInInches() > TabletDiagonalInches;

    public float DeviceDiagonalSizeInInches() => DiagonalInches(Screen.width, Screen.height, Screen.dpi);

    public static float DiagonalInches(int width, int height, float dpi)
    {
        if (dpi <= 0f)
            return 0f;
        var w = width / dpi;
        var h = height / dpi;
        return MathF.Sqrt(w * w + h * h);
    }
}
