/// <summary>
/// The content bucket as the game uses it: one object to a file, or one object as a stream.
/// Failures (missing object, refused credentials, network, cancellation) are thrown.
/// </summary>
public interface IObjectStore
{
    /// <summary>
    /// Writes the object to <paramref name="filePath"/>. The file appears whole on success and not
    /// at all on failure. <paramref name="progress"/> may be called on another thread.
    /// </summary>
    Task DownloadToFileAsync(string key, string filePath, EventHandler<TransferProgressArgs>? progress, CancellationToken cancellationToken);

    /// <summary>Opens the object's body; the caller disposes it.</summary>
    Task<StoredObject> GetObjectAsync(string key, CancellationToken cancellationToken);
}
