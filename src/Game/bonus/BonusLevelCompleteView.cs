using System.Globalization;
using Localization;
using Marrowind.DailyChallenge;
using Twinlight.Engine;
using Twinlight.Engine.UI;

/// <summary>One look of the bonus result: all found, or some; its buttons are passed on by the result screen.</summary>
public sealed class BonusLevelCompleteView : Behaviour
{
    public Button? buttonContinue;
    public Button? buttonShare;
    public Button? buttonTryAgain;
    public Text? textProgression;

    /// <summary>The line under the count: all found, or an invitation to find them all.</summary>
    public Text? textMessage;

    /// <summary>The count as a bar.</summary>
    public Slider? progressBar;

    public event Action? OnButtonContinueOnClick;
    public event Action? OnShareButtonOnClick;
    public event Action? OnTryAgainOnClick;

    protected override void Awake()
    {
        // Sharing a bonus result is not offered.
        if (buttonShare != null)
            buttonShare.interactable = false;
        buttonContinue?.onClick.AddListener(() => OnButtonContinueOnClick?.Invoke());
        buttonShare?.onClick.AddListener(() => OnShareButtonOnClick?.Invoke());
        buttonTryAgain?.onClick.AddListener(() => OnTryAgainOnClick?.Invoke());
    }

    public void Show(BonusLevelCompleteScreenOpenIntent data)
    {
        gameObject.SetActive(true);
        DailyText.Set(textProgression, GetFoundLabel(data));
        if (textMessage != null)
        {
            textMessage.text = data.Found == data.Total ? Texts.Texts_bonus_allFound(data.Total) : Texts.Texts_canyoufindalldifferences;
            textMessage.font = Settings.Fonts.Font;
        }
        if (progressBar != null && data.Total > 0)
        {
            progressBar.maxValue = data.Total;
            progressBar.normalizedValue = Math.Clamp((float)data.Found / data.Total, 0f, 1f);
        }
    }

    public void Hide() => gameObject.SetActive(false);

    public static string GetFoundLabel(BonusLevelCompleteScreenOpenIntent data) => DailyText.Slot(BonusLevelGameController.FoundSlot)
        .Replace("@0", data.Found.ToString(CultureInfo.InvariantCulture), StringComparison.Ordinal)
        .Replace("@1", data.Total.ToString(CultureInfo.InvariantCulture), StringComparison.Ordinal);
}
