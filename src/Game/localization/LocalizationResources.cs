/// <summary>
/// Where the localization module reads its built-in resources (the text table, its settings and
/// the string arrays). The one seam to point at the engine's resources; by default it reads
/// Resources/&lt;path&gt;.&lt;any extension&gt; next to the executable.
/// </summary>
internal static class LocalizationResources
{
    private static readonly Func<string, byte[]?> FromOutputFolder = path =>
    {
        var full = Path.Combine(AppContext.BaseDirectory, "Resources", path);
        var folder = Path.GetDirectoryName(full);
        if (folder == null || !Directory.Exists(folder))
            return null;
        var file = Directory.EnumerateFiles(folder, Path.GetFileName(full) + ".*").Order(StringComparer.Ordinal).FirstOrDefault();
        return file == null ? null : File.ReadAllBytes(file);
    };

    /// <summary>Answers the bytes of a built-in resource by its path without extension, or null.</summary>
    public static Func<string, byte[]?> Load { get; set; } = FromOutputFolder;

    public static void UseOutputFolder() => Load = FromOutputFolder;
}
