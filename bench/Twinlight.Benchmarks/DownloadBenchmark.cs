/*
 * Times two ways of fetching one object to the same local file. Setup creates a bucket of its own,
 * uploads a body of random bytes and prepares both readers: a presigned address for the plain HTTP
 * client, and the game's object store for the other arm. Both benchmarks then write to one target
 * path, so they must not run at the same time. Cleanup removes the object, the bucket and the
 * folder.
 */
using Amazon.S3;
using Amazon.S3.Model;
using BenchmarkDotNet.Attributes;
using Twinlight.LevelForge.Publishing;

namespace Twinlight.Benchmarks;

/// <summary>
/// A 5 MB bundle from the local S3 gateway through the game's client, against a plain HTTP GET
/// of a presigned address of the same object written to a file. Needs the gateway's
/// TWINLIGHT_TEST_S3_* variables (tools/s3/gateway.sh); the Ratio column is the time ratio, so
/// the throughput ratio is its inverse (target at least 0.8, that is a Ratio of at most 1.25).
/// </summary>
[SimpleJob(warmupCount: 3, iterationCount: 15)]
public class DownloadBenchmark
{
    private const string Key = "Twinlight/BundlesAndroid/5.bundle";
    private const int Size = 5 * 1024 * 1024;

    /// <summary>
    /// Twelve hex digits of a new GUID keep runs from meeting in one bucket; the name is 28
    /// lowercase characters, within S3's limit of 63.
    /// </summary>
    private readonly string _bucket = "twinlight-bench-" + Guid.NewGuid().ToString("N")[..12];
    private readonly string _folder = Path.Combine(Path.GetTempPath(), "twinlight-download-bench");
    private AmazonS3Client _admin = null!;
    private S3ObjectStore _store = null!;
    private HttpClient _http = null!;
    private string _presigned = "";

    private string Target => Path.Combine(_folder, "5.bundle");

    [GlobalSetup]
    public void Setup()
    {
        var endpoint = Environment.GetEnvironmentVariable("TWINLIGHT_TEST_S3_ENDPOINT");
        var access = Environment.GetEnvironmentVariable("TWINLIGHT_TEST_S3_ACCESS_KEY");
        var secret = Environment.GetEnvironmentVariable("TWINLIGHT_TEST_S3_SECRET_KEY");
        if (string.IsNullOrEmpty(endpoint) || string.IsNullOrEmpty(access) || string.IsNullOrEmpty(secret))
            throw new InvalidOperationException("Start tools/s3/gateway.sh and source its env file first.");
        _admin = S3ClientFactory.Create(new Twinlight.LevelForge.Publishing.StoreConnection(new Uri(endpoint), _bucket, access, secret));
        _admin.PutBucketAsync(_bucket).GetAwaiter().GetResult();
        // The fixed seed gives the same bytes in every run, and random bytes can't be shortened by
        // compression on the way.
        var body = new byte[Size];
        new Random(5).NextBytes(body);
        _admin.PutObjectAsync(new PutObjectRequest { BucketName = _bucket, Key = Key, InputStream = new MemoryStream(body) }).GetAwaiter().GetResult();
        // The address stops working after an hour, so the measuring has to end before that. The
        // SDK signs for HTTPS by default, so a plain HTTP endpoint must be named as such.
        _presigned = _admin.GetPreSignedURL(new GetPreSignedUrlRequest
        {
            BucketName = _bucket,
            Key = Key,
            Expires = DateTime.UtcNow.AddHours(1),
            Protocol = endpoint.StartsWith("https", StringComparison.Ordinal) ? Protocol.HTTPS : Protocol.HTTP,
        });
        _store = new S3ObjectStore(new Uri(endpoint), _bucket, access, secret);
        _http = new HttpClient();
        Directory.CreateDirectory(_folder);
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        // S3 refuses to delete a bucket that still holds objects, so the object goes first.
        _admin.DeleteObjectAsync(_bucket, Key).GetAwaiter().GetResult();
        _admin.DeleteBucketAsync(_bucket).GetAwaiter().GetResult();
        _admin.Dispose();
        _store.Dispose();
        _http.Dispose();
        Directory.Delete(_folder, true);
    }

    [Benchmark(Baseline = true)]
    public async Task PresignedGet()
    {
        // Returning at the headers lets the body stream into the file; the default would hold all
        // 5 MB in memory first.
        using var response = await _http.GetAsync(_presigned, HttpCompletionOption.ResponseHeadersRead);
        response.EnsureSuccessStatusCode();
        await using var file = new FileStream(Target, FileMode.Create, FileAccess.Write, FileShare.None, 81920, useAsync: true);
        await response.Content.CopyToAsync(file);
    }

    [Benchmark]
    public Task GameClient() => _store.DownloadToFileAsync(Key, Target, null, CancellationToken.None);
}
