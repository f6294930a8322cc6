using Twinlight.LevelForge.Settings;

namespace Twinlight.LevelForge.Cli;

/// <summary>
/// What a command may touch: its output streams, the environment, the user's settings file (none
/// when null) and the run's cancellation.
/// </summary>
internal sealed record ForgeContext(
    TextWriter Output,
    TextWriter Error,
    bool InteractiveProgress,
    Func<string, string?> Environment,
    CancellationToken Cancellation,
    string? SettingsFile = null)
{
    /// <summary>The user's settings, read the way the game reads them; a file that does not read is reported.</summary>
    public UserSettings ReadSettings() => UserSettings.Load(SettingsFile, Environment, warning => Error.WriteLine("warning: " + warning));

    public ProgressBar Progress(string label, int total) => new(Error, InteractiveProgress, label, total);
}
