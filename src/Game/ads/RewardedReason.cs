namespace Services.Ads;

/// <summary>Why a rewarded video is asked for; the game always passes <see cref="Undefined"/>.</summary>
public enum RewardedReason
{
    Undefined = 0,
}
