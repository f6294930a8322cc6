using Twinlight.Engine;

namespace Marrowind.UI;

/// <summary>A screen that belongs to a screen manager on its parent object; opening shows it, closing hides it.</summary>
public abstract class BaseScreenView<TManager> : Behaviour where TManager : class
{
    public TManager? ScreenManager { get; private set; }

    protected override void Awake() => ScreenManager = transform.parent?.gameObject.GetComponent<TManager>();

    protected virtual void OnOpen() => gameObject.SetActive(true);

    protected virtual void OnClose() => gameObject.SetActive(false);
}
