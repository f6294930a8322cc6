/// <summary>
/// The percentage of the download a loader waits for. Transfers report from their own thread,
/// so it is only stored there and shown on the overlay from the frame loop.
/// </summary>
internal sealed class LevelDownloadProgress
{
    private int _percent = -1;
    private int _shown = -1;

    public void Store(int percent) => Volatile.Write(ref _percent, percent);

    public void ShowOnOverlay()
    {
        var percent = Volatile.Read(ref _percent);
        if (percent < 0 || percent == _shown)
            return;
        _shown = percent;
        TransitionScreen.ShowProgress(percent);
    }
}
