namespace Twinlight.Game.Tests.Delivery.Integration;

/// <summary>A table of cases against the local S3 gateway; skipped, with the reason shown, when it is not running.</summary>
public sealed class GatewayTheoryAttribute : TheoryAttribute
{
    public GatewayTheoryAttribute()
    {
        if (!TestGateway.IsConfigured)
            Skip = "No S3 gateway: run ./test.sh, or start tools/s3/gateway.sh and source its env file.";
    }
}
