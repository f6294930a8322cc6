using System.Buffers;
using System.Net;
using Amazon.Runtime;
using Amazon.S3;
using Amazon.S3.Model;
using Twinlight.LevelForge.Publishing;

/// <summary>
/// An S3-compatible bucket (DigitalOcean Spaces, a Ceph gateway), with the forge's client set-up:
/// path-style addresses, checksums only where required, and a bounded time per request, so a
/// server that accepts and never answers cannot hold a transfer for minutes.
/// </summary>
public sealed class S3ObjectStore : IObjectStore, IDisposable
{
    public static readonly TimeSpan DefaultTimeout = TimeSpan.FromSeconds(20);
    public const int DefaultMaxErrorRetry = 2;

    // Measured on loopback: one GET copied in large blocks comes closest to a bare HTTP GET; the
    // transfer utility and the SDK's inline MD5 were slower. Bundles are checked entry by entry
    // against their CRC-32 when read, which also catches damage on disk.
    private const int BufferSize = 64 * 1024;
    private const int BlockSize = 256 * 1024;

    private readonly AmazonS3Client _client;

    /// <exception cref="ArgumentException">The address is not http or https, or the bucket or a key is empty.</exception>
    public S3ObjectStore(Uri serviceUrl, string bucket, string? accessKey, string? secretKey, TimeSpan? timeout = null, int maxErrorRetry = DefaultMaxErrorRetry)
    {
        var settings = new Twinlight.LevelForge.Publishing.StoreConnection(serviceUrl, bucket, accessKey!, secretKey!)
        {
            Timeout = timeout ?? DefaultTimeout,
            MaxErrorRetry = maxErrorRetry,
        };
        Bucket = bucket;
        var config = S3ClientFactory.CreateConfig(settings);
        config.BufferSize = BufferSize;
        _client = new AmazonS3Client(new BasicAWSCredentials(settings.AccessKey, settings.SecretKey), config);
    }

    public string Bucket { get; }

    public async Task DownloadToFileAsync(string key, string filePath, EventHandler<TransferProgressArgs>? progress, CancellationToken cancellationToken)
    {
        var temporary = PartialFile.PathFor(filePath);
        try
        {
            using (var response = await OpenWholeAsync(key, cancellationToken).ConfigureAwait(false))
            {
                var total = response.ContentLength;
                await using (var file = new FileStream(temporary, new FileStreamOptions
                {
                    Mode = FileMode.CreateNew,
                    Access = FileAccess.Write,
                    Share = FileShare.None,
                    // The copy blocks are already large; a second buffer in the file would only add a copy.
                    BufferSize = 0,
                    Options = FileOptions.Asynchronous | FileOptions.SequentialScan,
                    PreallocationSize = Math.Max(total, 0),
                }))
                {
                    var done = await CopyAsync(response.ResponseStream, file, total, key, filePath, progress, cancellationToken).ConfigureAwait(false);
                    if (done != total)
                        throw new IOException("The transfer of " + key + " ended after " + done + " of " + total + " bytes.");
                }
                progress?.Invoke(this, new TransferProgressArgs(100, key, filePath, true, total, total));
            }
            cancellationToken.ThrowIfCancellationRequested();
            File.Move(temporary, filePath, overwrite: true);
        }
        finally
        {
            PartialFile.Remove(temporary);
        }
    }

    public async Task<StoredObject> GetObjectAsync(string key, CancellationToken cancellationToken)
    {
        try
        {
            var response = await _client.GetObjectAsync(new GetObjectRequest { BucketName = Bucket, Key = key }, cancellationToken).ConfigureAwait(false);
            return new StoredObject(response.ResponseStream, response.Headers.ContentLength, response);
        }
        catch (AmazonServiceException e)
        {
            throw Refused(e, key);
        }
    }

    /// <summary>The store's answer in our terms; the SDK's own message is often empty or generic.</summary>
    private static ObjectStoreException Refused(AmazonServiceException e, string key)
    {
        var code = string.IsNullOrEmpty(e.ErrorCode) ? e.StatusCode.ToString() : e.ErrorCode;
        // The SDK fills an empty answer with a sentence that only repeats the code.
        var detail = e.Message.StartsWith("Error making request with Error Code", StringComparison.Ordinal) ? null : e.Message;
        return new ObjectStoreException((int)e.StatusCode, code, key, detail, e);
    }

    /// <summary>
    /// A range from the first byte is the whole object, and the SDK then leaves the body unhashed.
    /// </summary>
    private async Task<GetObjectResponse> OpenWholeAsync(string key, CancellationToken cancellationToken)
    {
        try
        {
            try
            {
                return await _client.GetObjectAsync(new GetObjectRequest { BucketName = Bucket, Key = key, ByteRange = new ByteRange("bytes=0-") }, cancellationToken).ConfigureAwait(false);
            }
            catch (AmazonS3Exception e) when (e.StatusCode == HttpStatusCode.RequestedRangeNotSatisfiable)
            {
                // An empty object has no first byte.
                return await _client.GetObjectAsync(new GetObjectRequest { BucketName = Bucket, Key = key }, cancellationToken).ConfigureAwait(false);
            }
        }
        catch (AmazonServiceException e)
        {
            throw Refused(e, key);
        }
    }

    /// <summary>
    /// Copies the body in blocks; each block is written while the next one is read.
    /// A notice goes out per block below 100 percent; the caller sends the last one once the body is whole.
    /// </summary>
    private async Task<long> CopyAsync(Stream body, FileStream file, long total, string key, string filePath, EventHandler<TransferProgressArgs>? progress, CancellationToken cancellationToken)
    {
        byte[][] buffers = [ArrayPool<byte>.Shared.Rent(BlockSize), ArrayPool<byte>.Shared.Rent(BlockSize)];
        var pending = Task.CompletedTask;
        try
        {
            long done = 0;
            for (var current = 0; ; current ^= 1)
            {
                var filled = await FillAsync(body, buffers[current], cancellationToken).ConfigureAwait(false);
                await pending.ConfigureAwait(false);
                if (filled == 0)
                    return done;
                var block = buffers[current].AsMemory(0, filled);
                pending = file.WriteAsync(block, cancellationToken).AsTask();
                done += filled;
                var percent = TransferProgressArgs.PercentOf(done, total);
                if (progress is not null && percent < 100)
                    progress(this, new TransferProgressArgs(percent, key, filePath, false, done, total));
            }
        }
        finally
        {
            // A failed read must not hand a buffer back while the other block is still in use.
            await pending.ContinueWith(static _ => { }, CancellationToken.None, TaskContinuationOptions.ExecuteSynchronously, TaskScheduler.Default).ConfigureAwait(false);
            foreach (var buffer in buffers)
                ArrayPool<byte>.Shared.Return(buffer);
        }
    }

    /// <summary>Reads until the buffer is full or the body ends; the count read.</summary>
    private static async Task<int> FillAsync(Stream body, byte[] buffer, CancellationToken cancellationToken)
    {
        var filled = 0;
        while (filled < BlockSize)
        {
            var read = await body.ReadAsync(buffer.AsMemory(filled, BlockSize - filled), cancellationToken).ConfigureAwait(false);
            if (read == 0)
                break;
            filled += read;
        }
        return filled;
    }

    public void Dispose()
    {
        _client.Dispose();
    }
}
