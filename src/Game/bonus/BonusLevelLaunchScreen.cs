using System.Collections;
using System.Globalization;
using Twinlight.Engine;
using Twinlight.Engine.UI;

/// <summary>The 3-2-1 countdown before a bonus run, under a "get ready" line in capitals, one word a line.</summary>
public sealed partial class BonusLevelLaunchScreen : BonusLevelScreenView<BonusLevelLaunchScreen.BonusLevelLaunchIntent>
{
    /// <summary>Slot of the main game's strings with the "get ready" line.</summary>
    public const int BonusSlot = 12;

    public const float SecondsPerCount = 1f;

    public Text? bonusLabel;
    public Text? counterLabel;

    public static event Action? CountComplete;

    /// <summary>The line over the countdown: upper case whatever the language's rules, one word a line.</summary>
    public static string GetBonusText() => GameText.Slot(BonusSlot).ToUpperInvariant().Replace(" ", "\n", StringComparison.Ordinal);

    protected override void OnOpen()
    {
        base.OnOpen();
        if (bonusLabel != null)
        {
            GameText.SetSlot(bonusLabel, BonusSlot);
            bonusLabel.text = GetBonusText();
        }
        StartCoroutine(Count());
    }

    private IEnumerator Count()
    {
        for (var n = 3; n >= 1; n--)
        {
            ShowCount(n);
            yield return new WaitForSeconds(SecondsPerCount);
        }
        CountComplete?.Invoke();
    }

    private void ShowCount(int n)
    {
        if (counterLabel == null)
            return;
        counterLabel.text = n.ToString(CultureInfo.InvariantCulture);
        // Each number lands with a small pop.
        var rect = counterLabel.rectTransform;
        rect.localScale = new Vector3(1.6f, 1.6f, 1f);
        Tween.To(() => rect.localScale, s => { if (rect) rect.localScale = s; }, Vector3.one, 0.35f).SetEase(Ease.OutBack).SetTarget(rect);
    }
}
