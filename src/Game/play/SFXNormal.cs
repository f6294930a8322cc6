/// <summary>The effects of a normal level: the win sequence ends in the level-complete view.</summary>
public sealed class SFXNormal : SFXController
{
    public override void CompleteLevel() => GameController.instance?.ShowPanelLevelCompleate();
}
