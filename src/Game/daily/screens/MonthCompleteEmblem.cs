using Twinlight.Engine;
using Twinlight.Engine.UI;

namespace Marrowind.DailyChallenge;

/// <summary>Shows the emblem of the month the month-complete screen on its object was opened with.</summary>
public class MonthCompleteEmblem : Behaviour
{
    public Image? emblem;
    public Sprite? fallback;

    protected override void OnEnable()
    {
        if (emblem == null || GetComponent<MonthCompleteScreen>() is not { } screen)
            return;
        emblem.sprite = Config.GetMonthConfig(screen.Data)?.Logo ?? fallback;
    }
}
