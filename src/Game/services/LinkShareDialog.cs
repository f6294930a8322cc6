using Localization;
using Twinlight.Engine;

/// <summary>
/// The desktop's link-share dialog: the message and the link go on the clipboard, a toast says
/// so, and the outcome comes back at once (an error when there is no clipboard).
/// </summary>
public static class LinkShareDialog
{
    /// <summary>Where the text goes; by default the running platform's clipboard.</summary>
    public static Func<string, bool> SetClipboard { get; set; } = text => EngineRuntime.Current?.Platform.SetClipboardText(text) ?? false;

    public static void Share(string link, string title, string description, Action<ShareResult> callback)
    {
        ArgumentNullException.ThrowIfNull(callback);
        var parts = new[] { title, description, link }.Where(part => !string.IsNullOrEmpty(part));
        if (!SetClipboard(string.Join(FBShare.LineEnd, parts)))
        {
            callback(new ShareResult(false, "There is no clipboard to share through."));
            return;
        }
        AndroidNativeUI.Plugin.ShowToast(Texts.Document.ContainsKey(Keys.share_copiedToClipboard) ? Texts.Share_copiedToClipboard : string.Empty);
        callback(ShareResult.Shared);
    }
}
