using Marrowind.DailyChallenge;
using Twinlight.Engine;
using Twinlight.Engine.UI;

/// <summary>
/// The result of a bonus run: the full view when every difference was found, the partial view
/// otherwise. Opening it records the month's best. Continue returns to where the run was started
/// from, try again plays the same bonus level anew (after a rewarded video when adverts are on),
/// home leaves for the main menu.
/// </summary>
public sealed class BonusLevelCompleteScreen : BonusLevelScreenView<BonusLevelCompleteScreenOpenIntent>
{
    public const float PopSeconds = 0.45f;

    public Button? buttonHome;
    public BonusLevelCompleteView? fullCompleteView;
    public BonusLevelCompleteView? partCompleteView;

    /// <summary>The card that pops in when the screen opens.</summary>
    public RectTransform? card;

    public static event Action? ContinueOnClick;
    public static event Action<BonusLevelData>? ReplySelected;
    public static event Action<int>? ShareClicked;

    protected override void Awake()
    {
        base.Awake();
        buttonHome?.onClick.AddListener(ButtonHomeOnClick);
        foreach (var view in new[] { fullCompleteView, partCompleteView })
        {
            if (view == null)
                continue;
            view.OnButtonContinueOnClick += ButtonContinueOnClick;
            view.OnShareButtonOnClick += ShareButtonOnClick;
            view.OnTryAgainOnClick += TryAgainOnClick;
        }
    }

    protected override void OnOpen()
    {
        base.OnOpen();
        if (Data is not { } result)
            return;
        var full = result.Found == result.Total;
        var shown = full ? fullCompleteView : partCompleteView;
        var hidden = full ? partCompleteView : fullCompleteView;
        shown?.Show(result);
        hidden?.Hide();
        DailyChallengeManager.Data.UpdateBonusLevelProgress(result.LevelData.Year, result.LevelData.Month, result.Found);
        Pop();
    }

    protected override void OnClose()
    {
        fullCompleteView?.Hide();
        partCompleteView?.Hide();
        base.OnClose();
    }

    // Home and try again click on the way: the coordinator plays the click when it leaves or replays.
    public void ButtonHomeOnClick() => MainScreen.ButtonHomeOnClick();

    public void ButtonContinueOnClick()
    {
        AudioController.ButtonClick();
        ContinueOnClick?.Invoke();
    }

    public void ShareButtonOnClick()
    {
        if (Data is { } result)
            ShareClicked?.Invoke(result.LevelData.Month);
    }

    // Another go is another play of the month's bonus level, which the storage gives for a rewarded
    // video; so does this screen. Without adverts it comes at once, as every such reward does.
    public void TryAgainOnClick()
    {
        if (UMAdsController.isNoAdsBuild)
            RewardedVideoAccepted();
        else
            UMAdsController.CustomRewardedVideo(RewardedVideoAccepted, null);
    }

    /// <summary>The reward of the video watched for another try: the same bonus level again.</summary>
    public void RewardedVideoAccepted()
    {
        if (Data is { } result)
            ReplySelected?.Invoke(result.LevelData);
    }

    private void Pop()
    {
        if (card == null)
            return;
        var target = card;
        target.localScale = new Vector3(0.6f, 0.6f, 1f);
        Tween.To(() => target.localScale, s => { if (target) target.localScale = s; }, Vector3.one, PopSeconds)
            .SetEase(Ease.OutBack).SetTarget(this);
    }
}
