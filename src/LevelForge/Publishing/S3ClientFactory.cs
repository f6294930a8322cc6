using Amazon.Runtime;
using Amazon.S3;

namespace Twinlight.LevelForge.Publishing;

/// <summary>
/// Builds S3 clients that work with S3-compatible stores and not only with AWS: path-style
/// addresses, checksums only where the protocol needs them, and a bounded time per request.
/// </summary>
public static class S3ClientFactory
{
    /// <summary>S3-compatible stores accept this region in signatures; the endpoint picks the real one.</summary>
    public const string SigningRegion = "us-east-1";

    public static AmazonS3Config CreateConfig(StoreConnection settings)
    {
        ArgumentNullException.ThrowIfNull(settings);
        return new AmazonS3Config
        {
            ServiceURL = settings.Endpoint.ToString(),
            AuthenticationRegion = SigningRegion,
            ForcePathStyle = true,
            RequestChecksumCalculation = RequestChecksumCalculation.WHEN_REQUIRED,
            ResponseChecksumValidation = ResponseChecksumValidation.WHEN_REQUIRED,
            Timeout = settings.Timeout,
            MaxErrorRetry = settings.MaxErrorRetry,
        };
    }

    public static AmazonS3Client Create(StoreConnection settings)
    {
        ArgumentNullException.ThrowIfNull(settings);
        return new AmazonS3Client(new BasicAWSCredentials(settings.AccessKey, settings.SecretKey), CreateConfig(settings));
    }
}
