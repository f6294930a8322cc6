namespace Services.Ads;

/// <summary>What an advertising SDK's adapter reports about rewarded videos, on whatever thread it calls from.</summary>
public interface IRewardedCallbackListener
{
    event Action? RewardedVideoLoaded;
    event Action<string>? RewardedVideoFailedToLoad;
    event Action<string>? RewardedAdFailedToDisplayEvent;
    event Action? RewardedVideoShown;
    event Action? RewardedVideoClosed;
    event Action? RewardedVideoReward;
}
