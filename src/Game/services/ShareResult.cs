/// <summary>What a share dialog reports back: cancelled by the player, or done with or without an error text.</summary>
public sealed record ShareResult(bool Cancelled, string? Error)
{
    public static readonly ShareResult Shared = new(false, null);
}
