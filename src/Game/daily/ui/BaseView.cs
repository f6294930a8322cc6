using Twinlight.Engine;

namespace Marrowind.UI;

/// <summary>A plain view: opening shows its object, closing hides it.</summary>
public class BaseView : Behaviour
{
    public void Open() => OnOpen();

    public void Close() => OnClose();

    protected virtual void OnOpen() => gameObject.SetActive(true);

    protected virtual void OnClose() => gameObject.SetActive(false);
}
