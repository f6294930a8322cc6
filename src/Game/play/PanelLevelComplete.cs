using Marrowind.UI;
using Twinlight.Engine;
using Twinlight.Engine.UI;

/// <summary>The level-complete view, opened with the level just won and the game mode.</summary>
public sealed partial class PanelLevelComplete : ScreenViewView<PanelLevelComplete.PanelLevelCompleteOpenIntent>
{
    public const float PopSeconds = 0.45f;

    public Twinlight.Engine.UI.Button? buttonMoreGames;

    /// <summary>The card that pops in when the view opens.</summary>
    public RectTransform? card;

    protected override void Awake()
    {
        base.Awake();
        // The more-games page is an advert surface: without adverts the button does nothing.
        if (!UMAdsController.isNoAdsBuild && buttonMoreGames != null)
            buttonMoreGames.onClick.AddListener(AudioController.ButtonClick);
    }

    protected override void OnOpen()
    {
        base.OnOpen();
        if (card == null)
            return;
        var target = card;
        target.localScale = new Vector3(0.6f, 0.6f, 1f);
        Tween.To(() => target.localScale, s => { if (target) target.localScale = s; }, Vector3.one, PopSeconds)
            .SetEase(Ease.OutBack).SetTarget(this);
    }
}
