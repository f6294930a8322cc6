/// <summary>
/// The effects of a daily stage: the win sequence ends in the calendar's result screen, at once
/// after the first stage and otherwise after the advert pacing (no advert in this build).
/// </summary>
public sealed class SFXDaily : SFXController
{
    public override void CompleteLevel()
    {
        if (DataController.instance?.DailyStageNumber == 1)
            GameController.instance?.ShowPanelLevelCompleteDaily();
        else
            UMAdsController.ShowInterInDaily(() => GameController.instance?.ShowPanelLevelCompleteDaily());
    }
}
