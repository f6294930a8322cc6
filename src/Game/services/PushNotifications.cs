using System.Globalization;
using Marrowind.DailyChallenge;
using Twinlight.Engine;

/// <summary>
/// Reminds the player to come back while the game is in the background: every trip to the
/// background plans a daytime reminder ("Day", 13:30 every day), an evening one ("Evening",
/// 19:14 once, only after today's daily challenge is done) and an evening daily-challenge one
/// ("EveningBonus", 19:14 every day, from tomorrow once today's is done), all in local time;
/// every return withdraws them all, shown ones too, so no reminder is seen while playing. The
/// first instance survives scene loads; a later one removes its own object.
/// </summary>
public sealed class PushNotifications : Behaviour
{
    public const string DayId = "Day";
    public const string EveningId = "Evening";
    public const string EveningBonusId = "EveningBonus";

    public const string ChannelName = "Twinlight";
    public const string ChannelDescription = "Twinlight notifications";

    /// <summary>Icon resources under "Icons" in the game's resources.</summary>
    public const string SmallIcon = "notification_icon";
    public const string LargeIcon = "icon_1";

    /// <summary>The badge count every reminder carries.</summary>
    public const int BadgeNumber = 1;

    public static readonly Color AccentColor = new(0.17254902f, 0.5803922f, 0.95686275f, 0f);

    public static readonly TimeSpan RepeatInterval = TimeSpan.FromHours(24);

    public static PushNotifications? instance;

    /// <summary>The identifier the notification centre gave the last reminder planned.</summary>
    public int identifier;

    private static readonly TimeSpan DayTime = new(13, 30, 0);
    private static readonly TimeSpan EveningTime = new(19, 14, 0);

    // The slots of the main game's language arrays, and the emoji after each.
    private const int DayTitleSlot = 45, DayBodySlot = 46;
    private const int EveningTitleSlot = 43, EveningBodySlot = 44;
    private const int EveningBonusTitleSlot = 58, EveningBonusBodySlot = 59;

    private LocalNotificationCenter? _center;
    private readonly Dictionary<int, string> _slotTexts = [];

    /// <summary>Keeps the plan; shows it through the set-up's notifications, or the desktop's session bus.</summary>
    public LocalNotificationCenter Center =>
        _center ??= new LocalNotificationCenter(GameSetup.Current.Notifications ?? FreedesktopNotifications.Session);

    /// <summary>The game's clock; the plan is made in its local time.</summary>
    private static TimeProvider Clock => GameSetup.Current.Clock;

    /// <summary>Does nothing: the plan is made on the way to the background. Called when a level is won.</summary>
    public void InitLocalNotifications()
    {
    }

    protected override void Awake()
    {
        if (!SingletonSlot.Claim(ref instance, this))
        {
            Destroy(gameObject);
            return;
        }
        DontDestroyOnLoad(gameObject);
        // The pause notice comes from the dispatcher, so make sure there is one.
        MainThread.Instance?.Init();
    }

    protected override void OnEnable()
    {
        // A duplicate on its way out must not plan a second time.
        if (ReferenceEquals(instance, this))
            MainThread.OnPause += OnPause;
    }

    protected override void OnDisable() => MainThread.OnPause -= OnPause;

    protected override void Start() => KeepSlotTexts();

    protected override void Update() => _center?.Update(Clock.GetUtcNow());

    protected override void OnDestroy()
    {
        SingletonSlot.Release(ref instance, this);
    }

    private void OnPause(bool pause)
    {
        Center.CancelAll();
        if (!pause || !GameSetup.Current.NotificationsEnabled)
            return;
        KeepSlotTexts();
        var now = Clock.GetLocalNow();
        Push(DayTime.Hours, DayTime.Minutes, Slot(DayTitleSlot) + "☕", Slot(DayBodySlot) + "😎", DayId);
        var evening = Today(now, EveningTime);
        var bonusTime = evening;
        if (DailyChallengeManager.Data.GetDailyLevel(Config.CurrentDate).Completed)
        {
            bonusTime = evening.AddDays(1);
            if (now < Instant(evening))
                Push(evening, Slot(EveningTitleSlot) + "🔍", Slot(EveningBodySlot) + "👍", EveningId, false);
        }
        Push(bonusTime, Slot(EveningBonusTitleSlot) + "🔍", Slot(EveningBonusBodySlot) + "👍", EveningBonusId, true);
        Debug.Log("Reminders planned: " + string.Join(", ", Center.Pending.Select(p =>
            p.ChannelId + " at " + TimeZoneInfo.ConvertTime(p.Notification.FireTime, Clock.LocalTimeZone).ToString("yyyy-MM-dd HH:mm", CultureInfo.InvariantCulture))));
    }

    /// <summary>Today at <paramref name="h"/>:<paramref name="m"/>:00, repeating.</summary>
    private void Push(int h, int m, string title, string message, string id) =>
        Push(Today(Clock.GetLocalNow(), new TimeSpan(h, m, 0)), title, message, id, true);

    /// <summary>Plans one reminder at a local wall-clock time; one that is not later than now goes to the next day.</summary>
    private void Push(DateTime time, string _title, string _message, string _id, bool repeat)
    {
        var fireTime = Instant(time);
        if (fireTime <= Clock.GetUtcNow())
            fireTime = Instant(time.AddDays(1));
        Center.RegisterChannel(new NotificationChannel(
            _id, ChannelName, ChannelDescription, NotificationChannel.ImportanceHigh,
            CanBypassDnd: true, CanShowBadge: true, EnableLights: false, EnableVibration: true,
            LockScreenVisibility: 0, VibrationPattern: null));
        var notification = new LocalNotification(_title, _message, fireTime, repeat ? RepeatInterval : null,
            SmallIcon, LargeIcon, BadgeNumber, AccentColor);
        identifier = Center.SendNotification(notification, _id);
    }

    private static DateTime Today(DateTimeOffset now, TimeSpan timeOfDay) => now.DateTime.Date + timeOfDay;

    /// <summary>A wall-clock time of the game's time zone as an instant.</summary>
    private static DateTimeOffset Instant(DateTime local)
    {
        var zone = Clock.LocalTimeZone;
        // A time the clocks skip when they go forward is taken as the same time in the offset before the jump.
        var offset = zone.IsInvalidTime(local) ? zone.GetUtcOffset(local.AddHours(-1)) : zone.GetUtcOffset(local);
        return new DateTimeOffset(DateTime.SpecifyKind(local, DateTimeKind.Unspecified), offset);
    }

    /// <summary>
    /// Reads the reminder slots from the scene's language arrays while there are some, so a trip
    /// to the background from a scene without them still has its texts.
    /// </summary>
    private void KeepSlotTexts()
    {
        if (LanguajeController.instance == null)
            return;
        foreach (var slot in new[] { DayTitleSlot, DayBodySlot, EveningTitleSlot, EveningBodySlot, EveningBonusTitleSlot, EveningBonusBodySlot })
            _slotTexts[slot] = GameText.Slot(slot);
    }

    private string Slot(int slot) => _slotTexts.GetValueOrDefault(slot, "");
}
