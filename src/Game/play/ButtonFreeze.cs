using Twinlight.Engine;
using Twinlight.Engine.UI;

/// <summary>The freeze button's look: the owned-count badge, or the advert mark; gone once time is frozen.</summary>
public sealed class ButtonFreeze : Behaviour
{
    public GameObject? _noBonusesObject;
    public GameObject? _hasBonusesObject;
    public Text? _countLabel;

    /// <summary>The button's drop shadow, drawn under it as a sibling: it goes with the button.</summary>
    public GameObject? _shadow;

    protected override void Awake()
    {
        FreezeBonusController.Frozen += Hide;
        FreezeBonusController.OnAmountChanged += Refresh;
        Refresh();
    }

    protected override void OnDestroy()
    {
        FreezeBonusController.Frozen -= Hide;
        FreezeBonusController.OnAmountChanged -= Refresh;
    }

    private void Hide()
    {
        gameObject.SetActive(false);
        _shadow?.SetActive(false);
    }

    private void Refresh() =>
        BonusBadge.Show(FreezeBonusController.FreezeAmount, true, _noBonusesObject, _hasBonusesObject, _countLabel);
}
