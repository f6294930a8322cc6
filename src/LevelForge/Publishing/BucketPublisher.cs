/*
 * Brings a bucket up to date with a local folder. PublishAsync sorts files into objects and
 * ignored ones, lists the store once, then compares and uploads in parallel against that listing.
 * Remote objects without a local file are left alone. Store calls run inside Guard, which turns
 * the failures Explain recognises into PublishException. A failed run keeps what it has already
 * uploaded, and the next run finds those objects unchanged.
 */
using System.Net;
using Amazon.Runtime;
using Amazon.S3;
using Amazon.S3.Model;
using Twinlight.LevelForge.Bundles;
using Twinlight.LevelForge.Settings;

namespace Twinlight.LevelForge.Publishing;

/// <summary>
/// Uploads a folder laid out like the content bucket. Objects whose size and MD5 already match
/// the store are skipped, so publishing again only sends what changed.
/// </summary>
public sealed class BucketPublisher
{
    /// <summary>
    /// Written by UploadAsync and read back by IsUnchangedAsync; renaming it makes objects whose
    /// ETag is not an MD5 upload again.
    /// </summary>
    private const string Md5Metadata = "md5";

    private readonly IAmazonS3 client;
    private readonly StoreConnection settings;
    private readonly BucketLayout layout;

    public BucketPublisher(IAmazonS3 client, StoreConnection settings, BucketLayout layout)
    {
        this.client = client ?? throw new ArgumentNullException(nameof(client));
        this.settings = settings ?? throw new ArgumentNullException(nameof(settings));
        this.layout = layout ?? throw new ArgumentNullException(nameof(layout));
    }

    /// <summary>Makes the bucket unless it is there already; true when it was made now.</summary>
    /// <exception cref="PublishException">The store refused or could not be reached.</exception>
    public async Task<bool> CreateBucketIfMissingAsync(CancellationToken cancellationToken) =>
        await Guard(async () =>
        {
            try
            {
                // Listing a single key is only a probe for the bucket. Errors other than
                // NoSuchBucket pass to Guard instead of triggering a creation.
                await client.ListObjectsV2Async(new ListObjectsV2Request { BucketName = settings.Bucket, MaxKeys = 1 }, cancellationToken).ConfigureAwait(false);
                return false;
            }
            catch (AmazonS3Exception e) when (e.ErrorCode == "NoSuchBucket")
            {
                await client.PutBucketAsync(new PutBucketRequest { BucketName = settings.Bucket }, cancellationToken).ConfigureAwait(false);
                return true;
            }
        }, cancellationToken).ConfigureAwait(false);

    /// <exception cref="PublishException">The folder is missing or the store refused or could not be reached.</exception>
    public async Task<PublishReport> PublishAsync(string folder, int parallelism, IProgress<PublishStep>? progress,
        CancellationToken cancellationToken)
    {
        if (!Directory.Exists(folder))
        {
            throw new PublishException($"There is no folder '{folder}' to publish.");
        }

        var (objects, ignored) = Collect(folder);
        var remote = await Guard(() => ListRemoteAsync(cancellationToken), cancellationToken).ConfigureAwait(false);
        var uploaded = new List<string>();
        var unchanged = new List<string>();
        var done = 0;
        // A parallelism of zero or less is raised to one, since ParallelOptions refuses zero.
        var options = new ParallelOptions
        {
            MaxDegreeOfParallelism = Math.Max(1, parallelism),
            CancellationToken = cancellationToken,
        };
        await Guard(() => Parallel.ForEachAsync(objects, options, async (item, token) =>
        {
            var local = LocalObject.Read(item.Key, item.Path);
            var send = !await IsUnchangedAsync(local, remote, token).ConfigureAwait(false);
            if (send)
            {
                await UploadAsync(local, token).ConfigureAwait(false);
            }

            // One lock covers both lists, the counter and the report, so workers cannot lose
            // entries and the reported count rises by one each time.
            lock (uploaded)
            {
                (send ? uploaded : unchanged).Add(local.Key);
                progress?.Report(new PublishStep(++done, objects.Count, local.Key, send));
            }
        }), cancellationToken).ConfigureAwait(false);

        // Workers finish in no fixed order; sorting makes the report repeatable.
        uploaded.Sort(StringComparer.Ordinal);
        unchanged.Sort(StringComparer.Ordinal);
        return new PublishReport(uploaded, unchanged, ignored);
    }

    private (List<(string Key, string Path)> Objects, List<string> Ignored) Collect(string folder)
    {
        var objects = new List<(string Key, string Path)>();
        var ignored = new List<string>();
        foreach (var path in Directory.EnumerateFiles(folder, "*", SearchOption.AllDirectories).Order(StringComparer.Ordinal))
        {
            // Object keys use forward slashes, so on Windows a\b becomes a/b before the layout
            // checks it.
            var relative = Path.GetRelativePath(folder, path).Replace(Path.DirectorySeparatorChar, '/');
            if (layout.TryParse(relative, out _))
            {
                objects.Add((relative, path));
            }
            else
            {
                ignored.Add(relative);
            }
        }

        return (objects, ignored);
    }

    private async Task<Dictionary<string, S3Object>> ListRemoteAsync(CancellationToken cancellationToken)
    {
        var remote = new Dictionary<string, S3Object>(StringComparer.Ordinal);
        // A key outside this prefix would be missing from the dictionary and count as changed on
        // each run, so the prefix must cover the layout's keys.
        var request = new ListObjectsV2Request { BucketName = settings.Bucket, Prefix = "Twinlight/" };
        ListObjectsV2Response response;
        do
        {
            response = await client.ListObjectsV2Async(request, cancellationToken).ConfigureAwait(false);
            // The response may carry null instead of an empty list.
            foreach (var item in response.S3Objects ?? [])
            {
                remote[item.Key] = item;
            }

            // S3 returns at most 1000 keys a page, so 2500 objects take three requests, each
            // continuing from the previous token.
            request.ContinuationToken = response.NextContinuationToken;
        }
        while (response.IsTruncated == true);

        return remote;
    }

    private async Task<bool> IsUnchangedAsync(LocalObject local, Dictionary<string, S3Object> remote, CancellationToken token)
    {
        // An absent key or different size settles the matter without a further request.
        if (!remote.TryGetValue(local.Key, out var stored) || stored.Size != local.Size)
        {
            return false;
        }

        // ETags arrive wrapped in double quotes, which must go before comparing with the hex hash.
        if (string.Equals(stored.ETag?.Trim('"'), local.Md5Hex, StringComparison.OrdinalIgnoreCase))
        {
            return true;
        }

        // A store whose ETag is not the MD5 (multipart, encryption) still has the hash we stored with the object.
        var head = await client.GetObjectMetadataAsync(settings.Bucket, local.Key, token).ConfigureAwait(false);
        // An object stored without this metadata compares unequal and is sent again.
        return string.Equals(head.Metadata[Md5Metadata], local.Md5Hex, StringComparison.OrdinalIgnoreCase);
    }

    private async Task UploadAsync(LocalObject local, CancellationToken token)
    {
        // The digest from LocalObject.Read travels with the request, so the store rejects a body
        // that does not match it, for example when the file changed after hashing.
        var request = new PutObjectRequest
        {
            BucketName = settings.Bucket,
            Key = local.Key,
            FilePath = local.Path,
            ContentType = local.Key.EndsWith(BucketLayout.MonthDataExtension, StringComparison.Ordinal)
                ? "application/json"
                : "application/octet-stream",
            MD5Digest = local.Md5Base64,
            // Strict gateways reject streaming (chunked) signatures; sign the whole payload instead.
            UseChunkEncoding = false,
            DisablePayloadSigning = false,
        };
        request.Metadata.Add(Md5Metadata, local.Md5Hex);
        await client.PutObjectAsync(request, token).ConfigureAwait(false);
    }

    /// <summary>
    /// Cancellation by the caller and errors Explain returns null for do not match the filter, so
    /// they propagate unwrapped with their own type.
    /// </summary>
    private async Task<T> Guard<T>(Func<Task<T>> action, CancellationToken cancellationToken)
    {
        try
        {
            return await action().ConfigureAwait(false);
        }
        catch (Exception error) when (!cancellationToken.IsCancellationRequested && Explain(error) is { } message)
        {
            throw new PublishException(message, error);
        }
    }

    /// <summary>
    /// Returns a dummy true so that the lambda binds to the generic overload and both share one
    /// translation.
    /// </summary>
    private async Task Guard(Func<Task> action, CancellationToken cancellationToken) =>
        await Guard(async () =>
        {
            await action().ConfigureAwait(false);
            return true;
        }, cancellationToken).ConfigureAwait(false);

    private string? Explain(Exception error)
    {
        var store = settings.ToString();
        // Order matters: bad credentials usually come with status 403 and must be matched before
        // the Forbidden arm, and the S3 arms must precede AmazonServiceException, their base type.
        var message = error switch
        {
            AmazonS3Exception { ErrorCode: "InvalidAccessKeyId" or "SignatureDoesNotMatch" } s3 =>
                $"The object store refused the credentials ({s3.ErrorCode}) for {store}; check {UserSettings.AccessKeyVariable} and {UserSettings.SecretKeyVariable}.",
            AmazonS3Exception { ErrorCode: "NoSuchBucket" } => $"There is no {store}; publish with --create-bucket to make it.",
            AmazonS3Exception { StatusCode: HttpStatusCode.Forbidden } s3 =>
                $"The object store denied access ({s3.ErrorCode}) to {store}.",
            AmazonS3Exception s3 => $"The object store answered {(int)s3.StatusCode} {s3.ErrorCode}: {s3.Message}",
            HttpRequestException http => $"Cannot reach the object store at {settings.Endpoint}: {http.Message}",
            AmazonServiceException service => $"The object store request failed: {service.Message}",
            // The caller's token was not cancelled (Guard checks), so a cancelled task is the request deadline.
            OperationCanceledException or TimeoutException =>
                $"The object store at {settings.Endpoint} did not answer within {settings.Timeout.TotalSeconds:0} s.",
            IOException or UnauthorizedAccessException => $"Cannot read a file to publish: {error.Message}",
            _ => null,
        };
        // The text can quote messages from the store, so it passes through Redact before anyone
        // sees it.
        return message is null ? null : settings.Redact(message);
    }
}
