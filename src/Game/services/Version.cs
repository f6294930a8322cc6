/*
 * Holds build facts in plain static fields and derives an environment and a display string from
 * them. Branch picks the environment, which in turn picks the short or the long form of the
 * string. Both results are cached, so the fields must be set before the first read; later changes
 * to them don't reach a cached value.
 */
using System.Globalization;
using Twinlight.Engine;

namespace Fenlow;

/// <summary>The build stamp; the environment and the identifier are worked out once, at first use.</summary>
public static class Version
{
    public static string BuildNumber = "UNKNOWN";
    public static string Commit = "UNKNOWN";
    public static string Branch = "UNKNOWN";

    /// <summary>Build time in seconds since 1970-01-01 00:00:00.</summary>
    public static int BuildDate = -1;

    private static VersionEnvironment? _environment;
    private static string? _versionIdentifier;

    public static VersionEnvironment Environment => _environment ??= EnvironmentOf(Branch);

    public static string VersionIdentifier =>
        _versionIdentifier ??= Identify(Environment, Application.version, BuildNumber, Branch, BuildDate, CultureInfo.CurrentCulture);

    public static bool IsMaster => Environment == VersionEnvironment.Master;

    public static bool IsDev => Environment == VersionEnvironment.Dev;

    /// <summary>
    /// The match is exact and case-sensitive, so "Master" or the default "UNKNOWN" counts as Dev.
    /// </summary>
    internal static VersionEnvironment EnvironmentOf(string branch) => branch switch
    {
        "master" => VersionEnvironment.Master,
        "stage" => VersionEnvironment.Stage,
        _ => VersionEnvironment.Dev,
    };

    internal static string Identify(VersionEnvironment environment, string appVersion, string buildNumber, string branch, int buildDate, CultureInfo culture)
    {
        if (environment == VersionEnvironment.Master)
            return "version: " + appVersion;
        // Short date in the given culture, counted in UTC: 86400 gives 2 January 1970, and the
        // default -1 gives 31 December 1969.
        var date = DateTime.UnixEpoch.AddSeconds(buildDate).ToString("d", culture);
        return "v. " + appVersion + "(" + buildNumber + ") " + branch + " " + date;
    }
}
