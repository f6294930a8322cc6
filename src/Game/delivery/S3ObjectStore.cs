using Amazon.Runtime;
using Amazon.S3;
using Amazon.S3.Model;
using Amazon.S3.Transfer;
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

    // Measured on loopback: one ranged part per level bundle with a 64 KB buffer comes closest to
    // a bare GET; smaller parts in parallel and the SDK's 8 KB buffer were slower there.
    private const long PartSize = 8 * 1024 * 1024;
    private const int BufferSize = 64 * 1024;

    private readonly AmazonS3Client _client;
    private readonly TransferUtility _transferUtility;

    /// <exception cref="ArgumentException">The address is not http or https, or the bucket or a key is empty.</exception>
    public S3ObjectStore(Uri serviceUrl, string bucket, string? accessKey, string? secretKey, TimeSpan? timeout = null, int maxErrorRetry = DefaultMaxErrorRetry)
    {
        var settings = new Twinlight.LevelForge.Publishing.ObjectStoreSettings(serviceUrl, bucket, accessKey!, secretKey!)
        {
            Timeout = timeout ?? DefaultTimeout,
            MaxErrorRetry = maxErrorRetry,
        };
        Bucket = bucket;
        var config = S3ClientFactory.CreateConfig(settings);
        config.BufferSize = BufferSize;
        _client = new AmazonS3Client(new BasicAWSCredentials(settings.AccessKey, settings.SecretKey), config);
        _transferUtility = new TransferUtility(_client);
    }

    public string Bucket { get; }

    public async Task DownloadToFileAsync(string key, string filePath, EventHandler<TransferProgressArgs>? progress, CancellationToken cancellationToken)
    {
        var temporary = PartialFile.PathFor(filePath);
        var request = new TransferUtilityDownloadRequest
        {
            BucketName = Bucket,
            Key = key,
            FilePath = temporary,
            MultipartDownloadType = MultipartDownloadType.RANGE,
            PartSize = PartSize,
        };
        if (progress is not null)
        {
            request.WriteObjectProgressEvent += (_, e) =>
                progress(this, new TransferProgressArgs(e.PercentDone, key, filePath, e.IsCompleted, e.TransferredBytes, e.TotalBytes));
        }
        try
        {
            await _transferUtility.DownloadWithResponseAsync(request, cancellationToken).ConfigureAwait(false);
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
        var response = await _client.GetObjectAsync(new GetObjectRequest { BucketName = Bucket, Key = key }, cancellationToken).ConfigureAwait(false);
        return new StoredObject(response.ResponseStream, response.Headers.ContentLength, response);
    }

    public void Dispose()
    {
        _transferUtility.Dispose();
        _client.Dispose();
    }
}
