using Amazon.S3;
using Amazon.S3.Model;
using Twinlight.LevelForge.Publishing;

namespace Twinlight.Game.Tests.Delivery.Integration;

/// <summary>
/// A fresh bucket on the test gateway holding one object of each kind; removed at the end.
/// The keys come from the environment only and are never printed.
/// </summary>
public sealed class TestGateway : IAsyncLifetime
{
    public const string MonthKey = "Twinlight/DailyChallengesAndroid/2021-3.json";
    public const string MonthText = "{\"bonus_level\":{\"bonus_level_id\":4},\"challenges\":[]}";
    public const string DailyName = "2021-3-1";

    private static string? Endpoint => Environment.GetEnvironmentVariable("TWINLIGHT_TEST_S3_ENDPOINT");
    private static string? AccessKey => Environment.GetEnvironmentVariable("TWINLIGHT_TEST_S3_ACCESS_KEY");
    private static string? SecretKey => Environment.GetEnvironmentVariable("TWINLIGHT_TEST_S3_SECRET_KEY");

    public static bool IsConfigured =>
        !string.IsNullOrEmpty(Endpoint) && !string.IsNullOrEmpty(AccessKey) && !string.IsNullOrEmpty(SecretKey);

    private AmazonS3Client? _admin;

    public string Bucket { get; } = "twinlight-tests-" + Guid.NewGuid().ToString("N")[..12];

    public Uri EndpointUri => new(Endpoint!);

    /// <summary>Bundles by object key: a normal level large enough for many progress notices, a daily level, a bonus bundle.</summary>
    public Dictionary<string, byte[]> Objects { get; } = new()
    {
        ["Twinlight/BundlesAndroid/2.bundle"] = TestBundles.Valid(size: 1_500_000),
        ["Twinlight/DailyChallengesAndroid/Content/" + DailyName + ".bundle"] = TestBundles.Valid(size: 600_000),
        ["Twinlight/BonusAndroid/4.bundle"] = TestBundles.Valid(size: 200_000),
    };

    /// <summary>The game's client for this bucket, optionally at another address (a proxy, a closed port), with other keys or on another bucket.</summary>
    public S3ObjectStore Store(Uri? endpoint = null, string? secretKey = null, string? bucket = null) =>
        new(endpoint ?? EndpointUri, bucket ?? Bucket, AccessKey, secretKey ?? SecretKey, TimeSpan.FromSeconds(5), maxErrorRetry: 1);

    /// <summary>True when the text holds either of the test keys.</summary>
    public static bool ContainsAKey(string text) =>
        text.Contains(AccessKey!, StringComparison.Ordinal) || text.Contains(SecretKey!, StringComparison.Ordinal);

    /// <summary>A plain client with the same keys, for set-up and for presigned addresses.</summary>
    public AmazonS3Client Admin => _admin ??= S3ClientFactory.Create(new Twinlight.LevelForge.Publishing.StoreConnection(EndpointUri, Bucket, AccessKey!, SecretKey!));

    public async Task InitializeAsync()
    {
        if (!IsConfigured)
            return;
        await Admin.PutBucketAsync(Bucket);
        foreach (var (key, bytes) in Objects)
            await Admin.PutObjectAsync(new PutObjectRequest { BucketName = Bucket, Key = key, InputStream = new MemoryStream(bytes) });
        await Admin.PutObjectAsync(new PutObjectRequest { BucketName = Bucket, Key = MonthKey, ContentBody = MonthText });
    }

    public async Task DisposeAsync()
    {
        if (!IsConfigured)
            return;
        var listed = await Admin.ListObjectsV2Async(new ListObjectsV2Request { BucketName = Bucket });
        foreach (var item in listed.S3Objects ?? [])
            await Admin.DeleteObjectAsync(Bucket, item.Key);
        await Admin.DeleteBucketAsync(Bucket);
        _admin?.Dispose();
    }
}
