/*
 * Composes the share text for a finished level, opens the share dialog with the store page and
 * reports the outcome to analytics. `ShareFromNormalLevel` goes through `Share`, and the dialog's
 * result arrives in `ShareCallback`.
 */
using System.Globalization;
using Twinlight.Engine;

/// <summary>Shares a result with a boast text and the game's store page.</summary>
public static class FBShare
{
    public const string RecordLine = "Can you beat my record? Try and find out.. #Quintar";

    /// <summary>The platform's line end between the boast and the challenge.</summary>
    public static readonly string LineEnd = Environment.NewLine;

    public static void ShareFromNormalLevel(int level) => Share(NormalLevelMessage(level));

    public static void Share(string message)
    {
        // Reported before the dialog opens, so it counts attempts, including those later cancelled
        // or failed.
        AnalyticsEvents.EventFbShare();
        LinkShareDialog.Share(GameSetup.Current.Links.StorePage, string.Empty, message, ShareCallback);
    }

    /// <summary>
    /// `RecordLine` becomes part of the format string, so a brace added to it would be read as a
    /// placeholder. Level 12 gives "level 12", a line end and then the challenge.
    /// </summary>
    internal static string NormalLevelMessage(int level) =>
        string.Format(CultureInfo.InvariantCulture, "I’ve just finished level {0}{1}" + RecordLine, level, LineEnd);

    private static void ShareCallback(ShareResult result)
    {
        // Cancelling reports false without a warning; an error reports false with one, and only a
        // result with neither reports true.
        if (result.Cancelled)
        {
            AnalyticsEvents.EventFbShareCallback(false);
            return;
        }
        if (!string.IsNullOrEmpty(result.Error))
            Debug.LogWarning("Share failed: " + result.Error);
        AnalyticsEvents.EventFbShareCallback(string.IsNullOrEmpty(result.Error));
    }
}
