using Marrowind.UI;

/// <summary>A screen of the bonus scene's screen manager on its parent, opened without data.</summary>
public abstract class BonusLevelScreenView : BaseScreenView<BonusLevelScreenManager>
{
    public void Open() => OnOpen();

    public void Close() => OnClose();
}
