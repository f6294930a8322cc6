/// <summary>One progress notice of a transfer; may be raised on a transfer thread.</summary>
public sealed class TransferProgressArgs(int percentDone, string key, string filePath, bool isCompleted, long transferredBytes, long totalBytes)
    : EventArgs
{
    /// <summary>0 to 100.</summary>
    public int PercentDone { get; } = percentDone;

    /// <summary>The object key.</summary>
    public string Key { get; } = key;

    /// <summary>The local file the object goes to.</summary>
    public string FilePath { get; } = filePath;

    public bool IsCompleted { get; } = isCompleted;

    public long TransferredBytes { get; } = transferredBytes;

    public long TotalBytes { get; } = totalBytes;

    public static int PercentOf(long transferred, long total) =>
        total <= 0 ? (transferred > 0 ? 100 : 0) : (int)Math.Clamp(transferred * 100 / total, 0, 100);
}
