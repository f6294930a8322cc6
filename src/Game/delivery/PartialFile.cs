using Twinlight.Engine;

/// <summary>A transfer writes beside its target under a temporary name and renames at the end, so a cut never leaves a file that looks whole.</summary>
internal static class PartialFile
{
    public static string PathFor(string filePath)
    {
        var full = Path.GetFullPath(filePath);
        var folder = Path.GetDirectoryName(full) ?? throw new ArgumentException("The path has no folder", nameof(filePath));
        return Path.Combine(folder, "." + Path.GetFileName(full) + "." + Guid.NewGuid().ToString("N")[..8] + ".part");
    }

    /// <summary>Removes the temporary file if it is still there.</summary>
    public static void Remove(string temporary)
    {
        try
        {
            if (File.Exists(temporary))
                File.Delete(temporary);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Debug.LogWarning("Could not remove the partial download " + temporary + ": " + e.Message);
        }
    }
}
