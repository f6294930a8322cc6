using Twinlight.Engine;
using Twinlight.LevelForge.Settings;

/// <summary>
/// Everything the game takes from outside, gathered once by the program before the first frame:
/// the object store (and, in tests, the storage client itself), the web links, the connectivity
/// probes, the clock, the reminders, the data folder, the language and the level to open at once.
/// <see cref="GameApp.Register"/> hands it to the runtime; the game's services read it through
/// <see cref="Current"/> when they need it, never from the environment or a file of their own.
/// </summary>
public sealed record GameSetup
{
    /// <summary>What a runtime the game was not registered on reads (a test of one component):
    /// the offline store, the built-in addresses and the system clock.</summary>
    private static readonly GameSetup Unregistered = new();

    /// <summary>The player's data folder the host was given.</summary>
    public string DataFolder { get; init; } = "";

    public ObjectStoreSettings ObjectStore { get; init; } = new();

    /// <summary>A storage client to use instead of the one <see cref="ObjectStore"/> names; null for that one.</summary>
    public IObjectStore? Store { get; init; }

    public GameLinks Links { get; init; } = GameLinks.Defaults;

    public ConnectivityProbes Probes { get; init; } = ConnectivityProbes.Defaults;

    /// <summary>
    /// The wall clock and time zone: what "today" is for the daily challenge and the reminders,
    /// and what the back key is timed by. The engine's game time is separate and never read from here.
    /// </summary>
    public TimeProvider Clock { get; init; } = TimeProvider.System;

    /// <summary>Whether the game reminds the player while it is in the background (on unless the settings turn it off).</summary>
    public bool NotificationsEnabled { get; init; } = true;

    /// <summary>The desktop's notifications to use instead of the session bus's server; null for that one.</summary>
    public INotificationService? Notifications { get; init; }

    /// <summary>A language chosen on the command line, instead of the device's; null for the device's.</summary>
    public DeviceLanguage? Language { get; init; }

    /// <summary>A level to set (saved) and open right after the boot; null to stay on the menu.</summary>
    public int? StartLevel { get; init; }

    /// <summary>Enter the daily challenge right after the boot, as the menu's daily button does.</summary>
    public bool StartDaily { get; init; }

    /// <summary>A month whose bonus level to play right after the boot, as if chosen in the bonus storage; null to stay on the menu.</summary>
    public (int Year, int Month)? StartBonus { get; init; }

    /// <summary>The set-up of the runtime on this thread.</summary>
    public static GameSetup Current => EngineRuntime.Current?.GetService<GameSetup>() ?? Unregistered;

    /// <summary>The set-up the user's settings describe; malformed values are ignored with a warning in the log.</summary>
    public static GameSetup FromSettings(UserSettings user, string dataFolder)
    {
        ArgumentNullException.ThrowIfNull(user);
        return new GameSetup
        {
            DataFolder = dataFolder,
            ObjectStore = ObjectStoreSettings.From(user),
            Links = GameLinks.From(user),
            Probes = ConnectivityProbes.From(user),
            NotificationsEnabled = user.NotificationsEnabled ?? true,
        };
    }

    /// <summary>The storage client for a service URL of the settings (null or empty: the offline store).</summary>
    public IObjectStore OpenStore(string? serviceUrl) => Store ?? ObjectStores.Create(ObjectStore, serviceUrl);
}
