using Twinlight.Engine;

/// <summary>
/// The bucket as a folder on this machine, laid out by object key. An object that is not there
/// yet is made by the content generator from its key and kept, so every level plays offline.
/// Each object is made once however many ask for it. A making, once started, runs to its end
/// even when the caller that asked for it stops waiting: a level that takes longer to make than
/// a download may go without progress is then there for the next ask, instead of being thrown
/// away and started again from nothing each time. The level the player waits for is never kept
/// behind such a making: makings of different objects run side by side.
/// </summary>
public sealed class OfflineObjectStore : IObjectStore
{
    private const int ChunkSize = 64 * 1024;

    private readonly Func<string, string, Task<bool>> _make;

    /// <summary>The makings under way, by key; guarded by itself.</summary>
    private readonly Dictionary<string, Task<bool>> _making = new(StringComparer.Ordinal);

    /// <summary>A store that makes its objects in this process.</summary>
    /// <param name="generate">The object's bytes from its key, or null when the key names nothing.</param>
    public OfflineObjectStore(string root, Func<string, byte[]?> generate)
        : this(root, (key, path) => MakeHereAsync(generate, key, path))
    {
        ArgumentNullException.ThrowIfNull(generate);
    }

    /// <param name="make">
    /// Makes the object of a key and writes it whole to the given path; false when the key names
    /// nothing (see <see cref="ContentMakerProcess.MakeAsync"/>).
    /// </param>
    public OfflineObjectStore(string root, Func<string, string, Task<bool>> make)
    {
        Root = Path.GetFullPath(root);
        _make = make ?? throw new ArgumentNullException(nameof(make));
    }

    public string Root { get; }

    public async Task DownloadToFileAsync(string key, string filePath, EventHandler<TransferProgressArgs>? progress, CancellationToken cancellationToken)
    {
        var source = await EnsureAsync(key, cancellationToken).ConfigureAwait(false);
        var temporary = PartialFile.PathFor(filePath);
        try
        {
            await Task.Run(() => Copy(source, temporary, key, filePath, progress, cancellationToken), cancellationToken).ConfigureAwait(false);
            File.Move(temporary, filePath, overwrite: true);
        }
        finally
        {
            PartialFile.Remove(temporary);
        }
    }

    public async Task<StoredObject> GetObjectAsync(string key, CancellationToken cancellationToken)
    {
        var path = await EnsureAsync(key, cancellationToken).ConfigureAwait(false);
        var stream = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.Read);
        return new StoredObject(stream, stream.Length);
    }

    /// <summary>The file of <paramref name="key"/>; made first when missing.</summary>
    private async Task<string> EnsureAsync(string key, CancellationToken cancellationToken)
    {
        cancellationToken.ThrowIfCancellationRequested();
        var path = PathOf(key);
        if (File.Exists(path))
            return path;
        Task<bool> making;
        lock (_making)
        {
            if (!_making.TryGetValue(key, out making!))
            {
                making = Task.Run(() => MakeAsync(key, path));
                _making.Add(key, making);
            }
        }
        if (!await making.WaitAsync(cancellationToken).ConfigureAwait(false))
            throw new FileNotFoundException("The object " + key + " does not exist in the content store.");
        return path;
    }

    /// <summary>Makes one object; nobody's cancellation stops it.</summary>
    private async Task<bool> MakeAsync(string key, string path)
    {
        try
        {
            return File.Exists(path) || await _make(key, path).ConfigureAwait(false);
        }
        finally
        {
            lock (_making)
                _making.Remove(key);
        }
    }

    private static async Task<bool> MakeHereAsync(Func<string, byte[]?> generate, string key, string path)
    {
        var bytes = await Task.Run(() => generate(key)).ConfigureAwait(false);
        if (bytes is null)
            return false;
        AtomicFile.WriteAllBytes(path, bytes);
        return true;
    }

    private string PathOf(string key)
    {
        var path = string.IsNullOrEmpty(key) ? Root : Path.GetFullPath(Path.Combine(Root, key));
        if (!path.StartsWith(Root + Path.DirectorySeparatorChar, StringComparison.Ordinal))
            throw new ArgumentException("The key " + key + " is outside the content store.", nameof(key));
        return path;
    }

    private static void Copy(string source, string target, string key, string filePath, EventHandler<TransferProgressArgs>? progress, CancellationToken cancellationToken)
    {
        using var input = new FileStream(source, FileMode.Open, FileAccess.Read, FileShare.Read);
        using var output = new FileStream(target, FileMode.CreateNew, FileAccess.Write, FileShare.None);
        var total = input.Length;
        var buffer = new byte[ChunkSize];
        long done = 0;
        int read;
        while ((read = input.Read(buffer)) > 0)
        {
            cancellationToken.ThrowIfCancellationRequested();
            output.Write(buffer, 0, read);
            done += read;
            progress?.Invoke(null, new TransferProgressArgs(TransferProgressArgs.PercentOf(done, total), key, filePath, done == total, done, total));
        }
        output.Flush(flushToDisk: true);
    }
}
