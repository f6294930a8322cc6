using Twinlight.Engine;
using Twinlight.Engine.UI;

namespace Marrowind.DailyChallenge;

/// <summary>The welcome pages' picture of a bonus level: this month's emblem.</summary>
public class WelcomeEmblem : Behaviour
{
    protected override void Awake()
    {
        var image = GetComponent<Image>() ?? gameObject.AddComponent<Image>();
        image.raycastTarget = false;
        image.sprite = Config.GetMonthConfig(Config.CurrentDate)?.Logo;
    }
}
