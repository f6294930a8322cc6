using System.Globalization;
using Twinlight.Engine;
using Twinlight.Engine.UI;

/// <summary>The owned-count badge shared by the hint and the freeze buttons.</summary>
public static class BonusBadge
{
    public const int MaxShown = 99;

    /// <summary>
    /// Nothing in the no-ads build; otherwise the count when owned and <paramref name="badgeAllowed"/>,
    /// else the advert mark.
    /// </summary>
    public static void Show(int owned, bool badgeAllowed, GameObject? noBonuses, GameObject? hasBonuses, Text? countLabel)
    {
        if (UMAdsController.isNoAdsBuild)
        {
            noBonuses?.SetActive(false);
            hasBonuses?.SetActive(false);
            return;
        }
        var hasSome = owned > 0 && badgeAllowed;
        noBonuses?.SetActive(!hasSome);
        hasBonuses?.SetActive(hasSome);
        if (hasSome && countLabel != null)
            countLabel.text = Math.Clamp(owned, 0, MaxShown).ToString(CultureInfo.InvariantCulture);
    }
}
