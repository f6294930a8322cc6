using Twinlight.Engine;
using IOPath = System.IO.Path;

namespace Marrowind.DailyChallenge;

/// <summary>
/// Files of the daily module under the persistent data folder, addressed by relative paths. A
/// save replaces the file whole or not at all. A file that cannot be read is logged and moved
/// aside once (to its name + ".damaged"), so the progress it held is not overwritten by the next save.
/// </summary>
public static class Storage
{
    public const string DamagedSuffix = DamagedFile.Suffix;

    /// <summary>The persistent data folder of the running game.</summary>
    public static string Path => Application.persistentDataPath;

    /// <summary>The persistent folder joined with the relative path; the folder part is created when missing.</summary>
    public static string GetFilePath(string relativeFilePath)
    {
        var path = IOPath.Combine(Path, relativeFilePath);
        if (!string.IsNullOrEmpty(relativeFilePath) && IOPath.GetDirectoryName(path) is { Length: > 0 } folder)
            Directory.CreateDirectory(folder);
        return path;
    }

    /// <summary>Writes the record over the file; a failure is logged and the game goes on.</summary>
    public static void Save<T>(T data, string relativeFilePath) where T : IStoredRecord<T>
    {
        try
        {
            AtomicFile.Write(GetFilePath(relativeFilePath), data.WriteTo);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Debug.LogWarning("[Storage] Save data error: " + e.Message);
        }
    }

    /// <summary>The record in the file, or <paramref name="defaultData"/> when there is no file or it does not read as one.</summary>
    public static T Load<T>(string relativeFilePath, T defaultData) where T : IStoredRecord<T>
    {
        string path;
        try
        {
            path = GetFilePath(relativeFilePath);
            if (!File.Exists(path))
                return defaultData;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Debug.LogWarning("[Storage] Load data error: " + e.Message);
            return defaultData;
        }
        try
        {
            using var stream = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.Read);
            return T.ReadFrom(stream);
        }
        catch (Exception e)
        {
            Debug.LogWarning("[Storage] Load data error: " + e.Message);
            KeepAside(path);
            return defaultData;
        }
    }

    public static void Delete(string relativeFilePath)
    {
        var path = IOPath.Combine(Path, relativeFilePath);
        try
        {
            if (File.Exists(path))
                File.Delete(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Debug.LogWarning("[Storage] Delete data error: " + e.Message);
        }
    }

    /// <summary>Moves an unreadable file aside unless an earlier one already waits there.</summary>
    private static void KeepAside(string path)
    {
        if (DamagedFile.KeepAside(path, out var reason) is { } aside)
            Debug.LogWarning("[Storage] The unreadable file was kept as " + aside);
        else
            Debug.LogWarning("[Storage] Could not keep the unreadable file aside: " + reason);
    }
}
