using Twinlight.Engine;
using Twinlight.Engine.UI;

/// <summary>
/// Shown when a level's content could not be loaded in time: try again, or go home. It names
/// the lack of storage when the device is nearly full, whatever the error was.
/// </summary>
public sealed class ErrorPopup : Behaviour
{
    public const string TemplatePath = "UI/ErrorPopup";
    public const int errorMemory = 20;
    public const int errorAbstract = 21;

    public Button? TryAgain;
    public Button? Home;
    public Text? message;

    public static event Action? Showed;
    public static event Action? OnRetryClicked;
    public static event Action? OnHomeClicked;

    protected override void Start()
    {
        if (message != null)
            GameText.SetSlot(message, StorageUtils.IsStorageFull ? errorMemory : errorAbstract);
        TryAgain?.onClick.AddListener(Retry);
        Home?.onClick.AddListener(GoHome);
        Showed?.Invoke();
    }

    private void Retry()
    {
        AudioController.ButtonClick();
        var controller = DataController.instance;
        if (controller != null)
        {
            controller.isShowedErrorPopUp = false;
            controller.awakeTimeErrorPopUp = Time.time;
        }
        Destroy(gameObject);
        OnRetryClicked?.Invoke();
    }

    private void GoHome()
    {
        AudioController.ButtonClick();
        UMAdsController.HideBanner();
        OnHomeClicked?.Invoke();
        Destroy(gameObject);
        DelayCall.SkipFrames(2, () => TransitionScreen.DoHide(null));
    }
}
