/*
 * Counts loads and shows and raises their opening events, then leaves the outcome to the test,
 * which calls Reward, Close or one of the failure methods.
 */
using Services.Ads;

namespace Twinlight.Game.Tests.Ads;

/// <summary>A rewarded video that plays until the test rewards or closes it.</summary>
internal sealed class HeldRewardedVideo : IRewardedVideoProvider
{
    /// <summary>
    /// Changed only by the test: neither loading nor showing touches it, so the video stays
    /// available after a show unless set to false.
    /// </summary>
    public bool Available { get; set; } = true;
    public int Loads { get; private set; }
    public int Shows { get; private set; }

    public event Action? RewardedLoadingStared;

    // The policy does not listen for a finished load.
    public event Action? RewardedVideoLoaded
    {
        // Empty accessors satisfy the interface but drop the handler, so subscribing is allowed
        // and has no effect.
        add { }
        remove { }
    }

    public event Action<string>? RewardedVideoFailedToLoad;
    public event Action<string>? RewardedVideoFailedToShow;
    public event Action? RewardedVideoShown;
    public event Action? RewardedVideoClosed;
    public event Action? RewardedVideoRewarded;

    public void InitRewardedVideo()
    {
    }

    public void LoadRewardedVideo()
    {
        Loads++;
        RewardedLoadingStared?.Invoke();
    }

    public void FailToLoad(string reason) => RewardedVideoFailedToLoad?.Invoke(reason);

    public bool IsAvailableRewardedVideo() => Available;

    public void ShowRewardedVideo()
    {
        Shows++;
        RewardedVideoShown?.Invoke();
    }

    /// <summary>
    /// Separate from Close, so a test can close the video without a reward or choose the order of
    /// the two.
    /// </summary>
    public void Reward() => RewardedVideoRewarded?.Invoke();

    public void Close() => RewardedVideoClosed?.Invoke();

    public void FailToShow(string reason) => RewardedVideoFailedToShow?.Invoke(reason);

    public void ReleaseRewardedVideo()
    {
    }
}
