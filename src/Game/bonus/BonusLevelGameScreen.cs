/// <summary>The screen of the run itself (the pause button); opening it starts play.</summary>
public sealed partial class BonusLevelGameScreen : BonusLevelScreenView<BonusLevelGameScreen.BonusLevelGameIntent>
{
    protected override void OnOpen()
    {
        base.OnOpen();
        ScreenManager?.levelGameController?.StartGame();
    }
}
