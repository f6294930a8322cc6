/*
 * Receives native UI calls by method name and forwards them to the overlay drawn in the game.
 */
using Twinlight.Engine;

/// <summary>The desktop's native UI library: its toast, alert and rating dialog are drawn in the game.</summary>
public sealed class DesktopNativeUI : INativeUiClass
{
    public void CallStatic(string methodName, params string[] args)
    {
        ArgumentNullException.ThrowIfNull(args);
        // A call must match both the exact, case-sensitive name and the number of texts, as
        // `AndroidNativeUI.Plugin` sends them. "ShowDialog" with two texts instead of three
        // therefore ends in the default branch, which logs a warning and shows nothing.
        switch (methodName)
        {
            case "ShowToast" when args.Length == 1:
                NativeOverlay.ShowToast(args[0]);
                break;
            case "ShowDialog" when args.Length == 3:
                NativeOverlay.ShowAlert(args[0], args[1], args[2]);
                break;
            case "ShowRate" when args.Length == 0:
                NativeOverlay.ShowRating();
                break;
            default:
                Debug.LogWarning($"The native UI has no {methodName} taking {args.Length} texts.");
                break;
        }
    }
}
