namespace Twinlight.Desktop;

/// <summary>What the command line asked for; null where the default applies.</summary>
public sealed record CommandLineOptions
{
    public string? DataDir { get; init; }
    public string? ScriptPath { get; init; }
    public float? FixedStep { get; init; }
    public int? WindowWidth { get; init; }
    public int? WindowHeight { get; init; }
    public string? LogPath { get; init; }
    /// <summary>The language asked for; Unknown for a real language the platform's list lacks.</summary>
    public DeviceLanguage? Language { get; init; }

    /// <summary>The English name of the language asked for, for messages.</summary>
    public string? LanguageName { get; init; }
    public int? Level { get; init; }

    /// <summary>Press the menu's daily challenge button right after the boot.</summary>
    public bool Daily { get; init; }

    /// <summary>The month whose bonus level to play right after the boot; it need not be complete.</summary>
    public (int Year, int Month)? Bonus { get; init; }

    /// <summary>The local moment the game's wall clock starts at (kind unspecified); null for the real time.</summary>
    public DateTime? Today { get; init; }

    /// <summary>Draw every frame from scratch, also one that repeats the frame before it.</summary>
    public bool DrawEveryFrame { get; init; }
    public bool ShowHelp { get; init; }
}
