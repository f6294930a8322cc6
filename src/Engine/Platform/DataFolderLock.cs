namespace Twinlight.Engine;

/// <summary>
/// Keeps a data folder to one process: two games saving into the same files would overwrite each
/// other's progress without a word. The lock is the operating system's lock on a small file in
/// the folder, so it goes with the process however that ends, and a file left behind by a killed
/// process does not block the next start.
/// </summary>
public sealed class DataFolderLock : IDisposable
{
    public const string FileName = ".lock";

    // What the runtime reports when another handle holds the lock: the errno of the refused
    // flock on Linux and macOS, the sharing or lock violation on Windows.
    private static readonly int[] HeldElsewhere = [11, 35, unchecked((int)0x80070020), unchecked((int)0x80070021)];

    private readonly FileStream _file;

    private DataFolderLock(FileStream file) => _file = file;

    /// <summary>
    /// Takes the lock of <paramref name="folder"/>, creating the folder if needed; null when another
    /// process (or another lock in this one) holds it.
    /// </summary>
    /// <exception cref="IOException">The folder or its lock file cannot be created or opened.</exception>
    /// <exception cref="UnauthorizedAccessException">The folder cannot be written.</exception>
    public static DataFolderLock? TryTake(string folder)
    {
        ArgumentException.ThrowIfNullOrEmpty(folder);
        Directory.CreateDirectory(folder);
        try
        {
            return new DataFolderLock(new FileStream(Path.Combine(folder, FileName), FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.None));
        }
        catch (IOException e) when (HeldElsewhere.Contains(e.HResult))
        {
            return null;
        }
    }

    public void Dispose() => _file.Dispose();
}
