/*
 * Stands in for remote storage in tests: a download or read call records a Transfer and returns a
 * task that stays pending until the test calls Succeed or Fail on it or its token is cancelled.
 * Succeed writes the bytes to the path of a file download, while an object read picks them up from
 * Body once its task completes. Transfers are kept in call order, so Last is the newest and throws
 * while there are none.
 */
namespace Twinlight.Game.Tests.Delivery;

/// <summary>A storage client whose transfers stay open until the test finishes them.</summary>
public sealed class ScriptedObjectStore : IObjectStore
{
    public List<Transfer> Transfers { get; } = [];

    public IEnumerable<string> Keys => Transfers.Select(t => t.Key);

    public Transfer Last => Transfers[^1];

    public Task DownloadToFileAsync(string key, string filePath, EventHandler<TransferProgressArgs>? progress, CancellationToken cancellationToken)
    {
        var transfer = new Transfer(key, filePath, progress, cancellationToken);
        Transfers.Add(transfer);
        return transfer.Done.Task;
    }

    public async Task<StoredObject> GetObjectAsync(string key, CancellationToken cancellationToken)
    {
        var transfer = new Transfer(key, null, null, cancellationToken);
        Transfers.Add(transfer);
        await transfer.Done.Task;
        var bytes = transfer.Body!;
        return new StoredObject(new MemoryStream(bytes), bytes.Length);
    }

    public sealed class Transfer
    {
        public Transfer(string key, string? filePath, EventHandler<TransferProgressArgs>? progress, CancellationToken token)
        {
            Key = key;
            FilePath = filePath;
            Progress = progress;
            Token = token;
            // Done already exists here because property initializers run before the constructor
            // body. A token that is already cancelled runs this callback at once, so the caller
            // gets a cancelled task.
            token.Register(() => Done.TrySetCanceled(token));
        }

        public string Key { get; }
        public string? FilePath { get; }
        public EventHandler<TransferProgressArgs>? Progress { get; }
        public CancellationToken Token { get; }
        public byte[]? Body { get; private set; }
        /// <summary>
        /// Asynchronous continuations keep the awaiting code from running inside the test's own
        /// call to Succeed or Fail.
        /// </summary>
        public TaskCompletionSource Done { get; } = new(TaskCreationOptions.RunContinuationsAsynchronously);

        /// <summary>
        /// Does nothing for object reads, which carry no progress handler.
        /// </summary>
        public void Report(int percent) =>
            Progress?.Invoke(this, new TransferProgressArgs(percent, Key, FilePath ?? "", percent == 100, percent, 100));

        public void Succeed(byte[]? bytes = null)
        {
            Body = bytes ?? TestBundles.Valid();
            if (FilePath is not null)
                File.WriteAllBytes(FilePath, Body);
            // Completed last, so that code awaiting the task finds Body set and the file written.
            Done.TrySetResult();
        }

        public void Fail() => Done.TrySetException(new IOException("connection reset"));
    }
}
