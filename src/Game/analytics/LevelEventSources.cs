namespace Managers.Analytics;

/// <summary>
/// The events one kind of level raises, for its reporter: the loader's (which also open and
/// close the level), the controller's, the pause panel's, and the three that only levels with
/// a countdown and helpers have (none for bonus levels). The error popup, finds, misses and
/// the application's pause notice are the same for every kind.
/// </summary>
internal sealed record LevelEventSources
{
    public required StaticEventHook Opened { get; init; }
    public required StaticEventHook Closed { get; init; }
    public required StaticEventHook LoadingStarted { get; init; }
    public required StaticEventHook FileOpenError { get; init; }
    public required StaticEventHook DownloadError { get; init; }
    public required StaticEventHook DownloadComplete { get; init; }
    public required StaticEventHook LoadingCompleted { get; init; }
    public required StaticEventHook GameStarted { get; init; }
    public required StaticEventHook Win { get; init; }
    public required StaticEventHook PauseShowed { get; init; }
    public StaticEventHook? HintUsed { get; init; }
    public StaticEventHook? Frozen { get; init; }
    public StaticEventHook? TimeOver { get; init; }
}
