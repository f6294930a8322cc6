using Marrowind.UI;

/// <summary>A screen of the bonus scene's screen manager on its parent, opened with the data it shows.</summary>
public abstract class BonusLevelScreenView<T> : BaseScreenView<BonusLevelScreenManager>
{
    public T? Data { get; private set; }

    public void Open(T data)
    {
        Data = data;
        OnOpen();
    }

    public void Close() => OnClose();
}
