using Twinlight.LevelForge.Publishing;

namespace Twinlight.LevelForge.Tests.Publishing;

/// <summary>
/// The throw-away S3 gateway that ./test.sh starts (tools/s3/gateway.sh). Without it the tests
/// that need a real store are skipped, and say so.
/// </summary>
internal static class TestGateway
{
    public const string EndpointVariable = "TWINLIGHT_TEST_S3_ENDPOINT";
    public const string AccessKeyVariable = "TWINLIGHT_TEST_S3_ACCESS_KEY";
    public const string SecretKeyVariable = "TWINLIGHT_TEST_S3_SECRET_KEY";

    public const string SkipReason =
        "No test S3 gateway: run ./test.sh, or start tools/s3/gateway.sh and source the env file it names.";

    /// <summary>Settings for a fresh bucket on the gateway, or null when no gateway is configured.</summary>
    public static StoreConnection? ForNewBucket()
    {
        var endpoint = Environment.GetEnvironmentVariable(EndpointVariable);
        var accessKey = Environment.GetEnvironmentVariable(AccessKeyVariable);
        var secretKey = Environment.GetEnvironmentVariable(SecretKeyVariable);
        if (string.IsNullOrEmpty(endpoint) || string.IsNullOrEmpty(accessKey) || string.IsNullOrEmpty(secretKey))
        {
            return null;
        }

        var bucket = "forge-test-" + Guid.NewGuid().ToString("N")[..12];
        return new StoreConnection(new Uri(endpoint), bucket, accessKey, secretKey) { Timeout = TimeSpan.FromSeconds(20) };
    }
}
