using Marrowind.DailyChallenge;

namespace Marrowind.UI;

/// <summary>A screen of the calendar scene's screen manager, opened with the data it shows.</summary>
public abstract class ScreenViewView<T> : BaseScreenView<ScreenManager>
{
    public T? Data { get; private set; }

    public void Open(T data)
    {
        Data = data;
        OnOpen();
    }

    public void Close() => OnClose();
}
