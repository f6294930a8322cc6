namespace Services.Ads;

/// <summary>
/// Rewarded videos without an SDK. Ready before the first load; a load takes 1 to 4 seconds of
/// game time and succeeds about two times in three; a shown video is watched to the end at once
/// (shown, rewarded, closed) and none is ready again until the next successful load.
/// </summary>
public sealed class DummyRewardedVideoProvider : IRewardedVideoProvider
{
    public const string FailureText = "Failure";

    public bool isAvailable = true;

    private readonly Random _random;

    public DummyRewardedVideoProvider()
        : this(Random.Shared)
    {
    }

    internal DummyRewardedVideoProvider(Random random) => _random = random;

    public event Action? RewardedLoadingStared;
    public event Action? RewardedVideoLoaded;
    public event Action<string>? RewardedVideoFailedToLoad;

    // The stand-in's video always plays.
    public event Action<string>? RewardedVideoFailedToShow
    {
        add { }
        remove { }
    }

    public event Action? RewardedVideoShown;
    public event Action? RewardedVideoClosed;
    public event Action? RewardedVideoRewarded;

    public void InitRewardedVideo()
    {
    }

    public void LoadRewardedVideo()
    {
        RewardedLoadingStared?.Invoke();
        DelayCall.Run(3f * (float)_random.NextDouble() + 1f, FinishLoading);
    }

    public bool IsAvailableRewardedVideo() => isAvailable;

    /// <summary>
    /// Ends with the close, as a watched video does: without it the policy would keep the
    /// level clock and the music paused after the reward.
    /// </summary>
    public void ShowRewardedVideo()
    {
        isAvailable = false;
        RewardedVideoShown?.Invoke();
        RewardedVideoRewarded?.Invoke();
        RewardedVideoClosed?.Invoke();
    }

    public void ReleaseRewardedVideo()
    {
    }

    private void FinishLoading()
    {
        if (_random.NextDouble() > 0.33)
        {
            isAvailable = true;
            RewardedVideoLoaded?.Invoke();
        }
        else
        {
            isAvailable = false;
            RewardedVideoFailedToLoad?.Invoke(FailureText);
        }
    }
}
