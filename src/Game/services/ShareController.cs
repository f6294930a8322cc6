using Twinlight.Engine;

/// <summary>The level-complete panel's share button: the level just won is one below the current one.</summary>
public sealed class ShareController : Behaviour
{
    public void ShareClick()
    {
        AudioController.ButtonClick();
        var controller = DataController.instance;
        if (controller != null)
            FBShare.ShareFromNormalLevel(controller.data.levelNumber - 1);
    }
}
