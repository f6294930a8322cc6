using Twinlight.Engine;

/// <summary>
/// The clock of a bonus run: it counts down while the strips slide and stops changing while the
/// pause panel is open. It never ends the run (the slide-out does) and never opens a time-up panel.
/// </summary>
public sealed class BonusTimerGameOver : TimerGameOver
{
    /// <summary>What the clock shows before the run starts: one minute nine, the length of a run.</summary>
    public const string StartText = " 01 :  09";

    protected override void Start()
    {
        if (text == null)
            return;
        text.text = StartText;
        if (LanguajeController.instance is { } languages)
            text.font = languages.GetCurrentFontText();
    }

    protected override void Update()
    {
        var data = DataController.instance?.data;
        if (data is null || data.isShowPanelPause)
            return;
        if (!IsPauseTime && !TransitionScreen.IsVisible && timeRound > 1f && data.countStar != 5)
        {
            if (!IsFreezeTime)
                timeRound -= Time.deltaTime;
            PlayTime += Time.deltaTime;
        }
        if (timeRound < 0f)
            timeRound = 0f;
        if (text != null)
            text.text = Format((int)timeRound);
    }
}
