using System.Reflection;

/// <summary>
/// Values fixed when the game is built (the advert SDK key and ad units, the attribution key):
/// MSBuild properties of the same names, stamped into the assembly, empty when not given.
/// </summary>
internal static class BuildSettings
{
    private static readonly Dictionary<string, string> Values = typeof(BuildSettings).Assembly
        .GetCustomAttributes<AssemblyMetadataAttribute>()
        .Where(a => a.Value is not null)
        .GroupBy(a => a.Key)
        .ToDictionary(g => g.Key, g => g.Last().Value!);

    public static string Get(string name) => Values.GetValueOrDefault(name, "");
}
