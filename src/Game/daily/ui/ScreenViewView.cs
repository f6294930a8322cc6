using Marrowind.DailyChallenge;

namespace Marrowind.UI;

/// <summary>A screen of the calendar scene's screen manager, opened without data.</summary>
public abstract class ScreenViewView : BaseScreenView<ScreenManager>
{
    public void Open() => OnOpen();

    public void Close() => OnClose();
}
