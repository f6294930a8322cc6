using Managers.Analytics;
using Twinlight.Engine;

/// <summary>
/// Sets adverts and analytics up at start-up, before the first scene. The reporters listen in
/// every build (the hub drops what they send when the game is built without adverts). Only a
/// build with adverts gets destinations; the desktop has no analytics SDK, so each destination
/// is a line writer to "analytics.jsonl" in the data folder. The shipped build creates nothing.
/// </summary>
public static class DesktopAdsStartup
{
    private static AnalyticsJsonLines? _lines;

    public static void Run(GameSetup setup)
    {
        ArgumentNullException.ThrowIfNull(setup);
        NormalLevelAnalytics.Init();
        DailyLevelAnalytics.Init();
        if (UMAdsController.isNoAdsBuild)
            return;

        var folder = setup.DataFolder.Length > 0 ? setup.DataFolder : Application.persistentDataPath;
        _lines?.Dispose();
        _lines = new AnalyticsJsonLines(folder, setup.Clock);
        AnalyticsEvents.UseDestinations(_lines, _lines, _lines);
        TenjinAnalytics.UseSdk(_lines);
        TenjinAnalytics.Init();
        Debug.Log("Analytics are on: events are written to " + _lines.FilePath);
    }

    /// <summary>Closes the event file; the layers' registrations are dropped by their owners.</summary>
    internal static void Shutdown()
    {
        _lines?.Dispose();
        _lines = null;
    }
}
