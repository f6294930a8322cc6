using Twinlight.Engine;

namespace Twinlight.Game.Tests.Analytics;

/// <summary>
/// A headless runtime with the state owner, built as the game with adverts (or, when asked,
/// the shipped build), the three destinations recording. Disposing puts the built flag back.
/// </summary>
internal sealed class AnalyticsFixture : IDisposable
{
    private readonly UMAdsController.BuildFlagScope _build;

    public AnalyticsFixture(bool noAds = false, float fixedStep = 1f / 60f)
    {
        _build = new UMAdsController.BuildFlagScope(noAds);
        DataController.instance = null;
        Host = new HeadlessHost(fixedStep: fixedStep);
        State = new GameObject("DataController").AddComponent<DataController>();
        Events.Use();
    }

    public HeadlessHost Host { get; }
    public DataController State { get; }
    public RecordedEvents Events { get; } = new();

    public DataController.GameModeType Mode
    {
        set => State.GameMode = value;
    }

    private bool _disposed;

    public void Dispose()
    {
        if (_disposed)
            return;
        _disposed = true;
        DataController.instance = null;
        Host.Dispose();
        _build.Dispose();
    }
}
