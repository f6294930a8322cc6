/*
 * Takes load and show requests as calls and reports outcomes as events, the reward apart from the
 * close.
 */
namespace Services.Ads;

/// <summary>One source of rewarded videos, as the ads facade uses it.</summary>
public interface IRewardedVideoProvider
{
    event Action? RewardedLoadingStared;
    event Action? RewardedVideoLoaded;
    event Action<string>? RewardedVideoFailedToLoad;
    event Action<string>? RewardedVideoFailedToShow;
    event Action? RewardedVideoShown;
    event Action? RewardedVideoClosed;
    event Action? RewardedVideoRewarded;

    void InitRewardedVideo();
    void LoadRewardedVideo();
    /// <summary>
    /// Can turn false after a show until a later load succeeds.
    /// </summary>
    bool IsAvailableRewardedVideo();
    void ShowRewardedVideo();
    void ReleaseRewardedVideo();
}
