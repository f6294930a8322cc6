using Twinlight.Engine;

/// <summary>Free space of the drive that holds a folder, in whole megabytes.</summary>
public static class FreeSpace
{
    private const long BytesPerMegabyte = 1024 * 1024;

    /// <summary>
    /// Measures the drive of <paramref name="folder"/> (or of its nearest existing parent, since the
    /// data folder may not exist yet). When the drive cannot be asked, answers long.MaxValue so that
    /// a failed query never blocks a save.
    /// </summary>
    public static long Megabytes(string folder)
    {
        try
        {
            var path = Path.GetFullPath(string.IsNullOrEmpty(folder) ? "." : folder);
            while (!Directory.Exists(path))
                path = Path.GetDirectoryName(path) ?? throw new DirectoryNotFoundException(folder);
            var drive = new DriveInfo(OperatingSystem.IsWindows() ? Path.GetPathRoot(path)! : path);
            return drive.AvailableFreeSpace / BytesPerMegabyte;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException)
        {
            Debug.LogWarning($"Could not measure the free space of {folder}: {e.Message}");
            return long.MaxValue;
        }
    }
}
