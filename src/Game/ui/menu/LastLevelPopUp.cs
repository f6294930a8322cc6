using Twinlight.Engine;
using Twinlight.Engine.UI;

/// <summary>Shown when the player has won every level; its button closes it.</summary>
public sealed class LastLevelPopUp : Behaviour
{
    public const int TitleSlot = 30;
    public const int MessageSlot = 31;

    public Button? Ok;
    public Text? title;
    public Text? message;

    /// <summary>Run once the button has closed the popup; where the player goes next, if anywhere.</summary>
    public Action? closed;

    protected override void Start()
    {
        var controller = LanguajeController.instance;
        if (controller != null)
        {
            if (title != null)
                controller.SetLabel(title, TitleSlot);
            if (message != null)
                controller.SetLabel(message, MessageSlot);
        }
        Ok?.onClick.AddListener(Close);
    }

    private void Close()
    {
        AudioController.ButtonClick();
        Destroy(gameObject);
        closed?.Invoke();
    }
}
