/// <summary>What a picture loader supplies to the shared load cycle: its level's file, download, showing step and events.</summary>
internal interface IPictureLoaderEnd
{
    /// <summary>The loader's try counter; the first try counts 0.</summary>
    int TryCount { get; set; }

    /// <summary>The pictures are on screen.</summary>
    bool IsShown { get; }

    /// <summary>Whether the 20-second error timer runs for this level.</summary>
    bool TimesOut { get; }

    /// <summary>Where the level's bundle file is on the device.</summary>
    string BundleFile { get; }

    bool IsFileValid();

    /// <summary>The assets of the bundle that showing it reads, read on the worker that opens the file.</summary>
    IReadOnlyList<string> ReadAhead => [];

    /// <summary>Asks the queue for the level's bundle, ahead of background work.</summary>
    void Download(EventHandler<TransferProgressArgs> progress, Action<bool> done);

    /// <summary>
    /// Opens the file and puts the level up, telling <paramref name="shown"/> (on the main thread,
    /// once the pictures are decoded) whether it did; false when it has no usable bundle. Nothing
    /// is told when the loader is gone by then.
    /// </summary>
    void ShowFromFile(Action<bool> shown);

    /// <summary>The pictures are up: uncover the screen and report it, in the loader's own order.</summary>
    void Uncover(bool onFirstTry);

    /// <summary>Writes the loader's log lines for one progress notice of its transfer.</summary>
    void LogProgress(TransferProgressArgs args);

    void RaiseFileOpenError();

    void RaiseDownloadComplete();

    void RaiseDownloadError();

    /// <summary>Shows the error popup above the overlay.</summary>
    void ShowErrorPopup() => GameController.ShowErrorPopup();

    /// <summary>The error popup's home button.</summary>
    void ExitToMainMenu() => GameController.LoadMainScene();
}
