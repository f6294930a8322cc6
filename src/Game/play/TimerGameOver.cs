using System.Globalization;
using Twinlight.Engine;
using Twinlight.Engine.UI;

/// <summary>
/// The level's countdown on the time text "TextTimer". It runs only while the level is really
/// playable, ends the level once at zero, and stops for good when time is frozen.
/// </summary>
public class TimerGameOver : Behaviour
{
    public const string ObjectName = "TextTimer";

    public float timeRound = 180f;
    public bool isStopGame;
    public bool IsPauseTime;
    public bool IsFreezeTime;
    public float PlayTime;

    public Text? text;

    public static event Action? TimeOver;

    public float TimeLeft => timeRound;

    /// <summary>Whether the level's pictures are still loading.</summary>
    public virtual bool EnabledLoader => false;

    /// <summary>The timer of the current level scene, found by its object's name.</summary>
    public static TimerGameOver? Find() => GameObject.Find(ObjectName)?.GetComponent<TimerGameOver>();

    protected override void Awake() => text ??= GetComponent<Text>();

    protected override void Start()
    {
        var data = DataController.instance?.data;
        if (data is not null)
            data.isShowPanelPause = false;
        var languages = LanguajeController.instance;
        if (text != null && languages != null)
            text.font = languages.GetCurrentFontText();
    }

    protected override void Update()
    {
        var data = DataController.instance?.data;
        if (data is null || data.isShowPanelPause || data.isShowPanelTimesUp || data.isShowPanelLevelCompleate)
            return;
        if (!IsPauseTime && !TransitionScreen.IsVisible && timeRound > 1f && data.countStar != 5 && !EnabledLoader)
        {
            if (!IsFreezeTime)
                timeRound -= Time.deltaTime;
            PlayTime += Time.deltaTime;
        }
        if (timeRound < 0f)
            timeRound = 0f;
        var seconds = (int)timeRound;
        if (text != null)
            text.text = Format(seconds);
        if (seconds == 0 && !isStopGame)
        {
            if (data.isShowPanelHelp)
                GameController.instance?.HidePanelHelp();
            GameController.instance?.ShowPanelTimesUp();
            Debug.Log("GAME OVER");
            isStopGame = true;
            TimeOver?.Invoke();
        }
    }

    /// <summary>Minutes and seconds, each with " 0" in front when below ten, joined by " : ".</summary>
    public static string Format(int seconds) => Part(seconds / 60) + " : " + Part(seconds % 60);

    private static string Part(int value) =>
        (value <= 9 ? " 0" : "") + value.ToString(CultureInfo.InvariantCulture);

    /// <summary>Stops the clock for the rest of the level and greys the time.</summary>
    public void ConvertToFrozen()
    {
        IsFreezeTime = true;
        if (text != null)
            text.color = Color.black.A(0.4f);
    }
}
