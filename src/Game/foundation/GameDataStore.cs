using Twinlight.Engine;

/// <summary>
/// Loads and saves the player's record in "game.dat" of a data folder. A save goes to a temporary
/// file in the same folder, is flushed to disk and then renamed over the old file, so a crash or
/// a failed write never leaves a half-written record behind. Nothing here throws: failures are
/// logged and reported through the results.
/// </summary>
public sealed class GameDataStore
{
    public const string FileName = "game.dat";

    private readonly string _dataFolder;
    private readonly Func<long> _freeMegabytes;

    /// <param name="dataFolder">The persistent data folder.</param>
    /// <param name="freeMegabytes">Free space of the folder's drive; measured on the drive by default.</param>
    public GameDataStore(string dataFolder, Func<long>? freeMegabytes = null)
    {
        _dataFolder = dataFolder;
        _freeMegabytes = freeMegabytes ?? (() => FreeSpace.Megabytes(dataFolder));
        DataFilePath = dataFolder + "/" + FileName;
    }

    public string DataFilePath { get; }

    public bool IsStorageFull => StorageUtils.IsFull(_freeMegabytes());

    /// <summary>
    /// Reads the record. False when there is no file, or when the file cannot be read as the record
    /// (logged as an error); <paramref name="data"/> is then a default record. An unreadable file is
    /// moved aside first, so the defaults saved next do not destroy the progress it may still hold.
    /// </summary>
    public bool TryLoad(out GameData data)
    {
        data = new GameData();
        if (!File.Exists(DataFilePath))
            return false;
        try
        {
            using var stream = File.OpenRead(DataFilePath);
            data = GameDataFormat.Read(stream);
            return true;
        }
        catch (Exception e)
        {
            Debug.LogError($"Could not read {FileName}: {e.Message}");
        }
        if (DamagedFile.KeepAside(DataFilePath, out var reason) is { } aside)
            Debug.LogWarning($"The unreadable {FileName} was kept as {aside}");
        else
            Debug.LogWarning($"The unreadable {FileName} could not be kept aside: {reason}");
        return false;
    }

    /// <summary>Writes the whole record, unless the drive is short of space.</summary>
    public GameDataSaveResult Save(GameData data)
    {
        if (IsStorageFull)
            return GameDataSaveResult.StorageFull;

        var temporaryPath = DataFilePath + ".tmp";
        try
        {
            Directory.CreateDirectory(_dataFolder);
            using (var stream = new FileStream(temporaryPath, FileMode.Create, FileAccess.Write, FileShare.None))
            {
                GameDataFormat.Write(stream, data);
                stream.Flush(flushToDisk: true);
            }
            File.Move(temporaryPath, DataFilePath, overwrite: true);
            return GameDataSaveResult.Saved;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Debug.LogError($"Could not save {FileName}: {e.Message}");
            TryDelete(temporaryPath);
            return GameDataSaveResult.Failed;
        }
    }

    private static void TryDelete(string path)
    {
        try
        {
            if (File.Exists(path))
                File.Delete(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Debug.LogWarning($"Could not remove {path}: {e.Message}");
        }
    }
}
