using Twinlight.Engine.UI;

/// <summary>The pause panel of a bonus run: the strips and the clock stand still while it is open.</summary>
public sealed class BonusLevelPanelPause : BonusLevelScreenView
{
    public const int PauseSlot = 3;
    public const int ContinueSlot = 6;
    public const int SoundsSlot = 4;
    public const int MusicSlot = 5;
    public const int VibrationSlot = 7;

    public Text? _labelPause;
    public Text? _labelContinue;

    /// <summary>The captions of the three switches.</summary>
    public Text? _labelSounds;
    public Text? _labelMusic;
    public Text? _labelVibration;

    private bool _unheard;

    public static event Action? Showed;
    public static event Action? Closed;

    protected override void Awake()
    {
        base.Awake();
        if (_labelPause != null)
            GameText.SetSlot(_labelPause, PauseSlot);
        if (_labelContinue != null)
            GameText.SetSlot(_labelContinue, ContinueSlot);
        if (_labelSounds != null)
            GameText.SetSlot(_labelSounds, SoundsSlot);
        if (_labelMusic != null)
            GameText.SetSlot(_labelMusic, MusicSlot);
        if (_labelVibration != null)
            GameText.SetSlot(_labelVibration, VibrationSlot);
    }

    protected override void OnEnable() => Showed?.Invoke();

    protected override void OnDisable() => Closed?.Invoke();

    /// <summary>Opens the panel without the button click: for a pause nobody pressed (the window left for another).</summary>
    public void OpenUnheard()
    {
        _unheard = true;
        try
        {
            Open();
        }
        finally
        {
            _unheard = false;
        }
    }

    protected override void OnOpen()
    {
        if (!_unheard)
            AudioController.ButtonClick();
        if (DataController.instance is { } controller)
            controller.data.isShowPanelPause = true;
        base.OnOpen();
        UMAdsController.HideBanner();
    }

    protected override void OnClose()
    {
        AudioController.ButtonClick();
        if (DataController.instance is { } controller)
            controller.data.isShowPanelPause = false;
        base.OnClose();
        UMAdsController.ShowBanner();
    }
}
