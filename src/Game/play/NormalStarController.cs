/// <summary>The star row of a normal level; its last star is where a rating may be offered.</summary>
public sealed class NormalStarController : StarController
{
    public override void Rate()
    {
        if (DataController.instance?.data.levelNumber == ConfigManager.RateAndReviewIndex)
            GameController.instance?.ShowRateUsDialogIos();
    }
}
