using Twinlight.Engine;
using Twinlight.Engine.UI;

/// <summary>The hint button's look: the owned-count badge (never on level 1), or the advert mark.</summary>
public sealed class ButtonHint : Behaviour
{
    public GameObject? _noBonusesObject;
    public GameObject? _hasBonusesObject;
    public Text? _countLabel;

    protected override void Awake()
    {
        HintBonusController.OnAmountChanged += Refresh;
        Refresh();
    }

    protected override void OnDestroy() => HintBonusController.OnAmountChanged -= Refresh;

    private void Refresh()
    {
        var level = DataController.instance?.data.levelNumber ?? 1;
        BonusBadge.Show(HintBonusController.HintAmount, level > 1, _noBonusesObject, _hasBonusesObject, _countLabel);
    }
}
