namespace Twinlight.Game.Tests.Delivery.Integration;

/// <summary>A test against the local S3 gateway that ./test.sh starts; skipped, with the reason shown, when it is not running.</summary>
public sealed class GatewayFactAttribute : FactAttribute
{
    public GatewayFactAttribute()
    {
        if (!TestGateway.IsConfigured)
            Skip = "No S3 gateway: run ./test.sh, or start tools/s3/gateway.sh and source its env file.";
    }
}
