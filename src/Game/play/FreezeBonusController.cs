using Twinlight.Engine;

/// <summary>
/// The freeze: spends an owned freeze (or, in the no-ads build, none) and stops the level's clock
/// for the rest of the level. At most one freeze a level.
/// </summary>
public sealed class FreezeBonusController : Behaviour
{
    private static FreezeBonusController? _instance;

    public bool isFrozen;

    public static event Action? Frozen;
    public static event Action? OnAmountChanged;

    public static bool IsFrozen => _instance != null && _instance.isFrozen;

    /// <summary>The freezes the player owns.</summary>
    public static int FreezeAmount
    {
        get => DataController.instance?.data.BonusFreezeCount ?? 0;
        set
        {
            var controller = DataController.instance;
            if (controller == null || controller.data.BonusFreezeCount == value)
                return;
            controller.data.BonusFreezeCount = value;
            controller.SaveData();
            OnAmountChanged?.Invoke();
        }
    }

    protected override void Awake()
    {
        if (_instance == null)
            _instance = this;
    }

    protected override void OnDestroy()
    {
        SingletonSlot.Release(ref _instance, this);
    }

    /// <summary>Spends a freeze: an owned one first, else free in the no-ads build, else a rewarded advert.</summary>
    public static void UseBonus()
    {
        if (FreezeAmount > 0)
        {
            FreezeAmount--;
            FreezeTime();
        }
        else if (UMAdsController.isNoAdsBuild)
        {
            FreezeTime();
        }
        else
        {
            UMAdsController.CustomRewardedVideo(() =>
            {
                AnalyticsEvents.EventRewardedFreeze();
                FreezeTime();
            }, null);
        }
    }

    /// <summary>Freezes the clock now, turning the stars and the markers frozen.</summary>
    public static void FreezeTime()
    {
        if (_instance == null || _instance.isFrozen)
            return;
        _instance.isFrozen = true;
        StarController.instance?.ConvertToFrozen();
        TimerGameOver.Find()?.ConvertToFrozen();
        AnalyticsEvents.EventFreeze();
        Frozen?.Invoke();
    }
}
