namespace Twinlight.Engine;

/// <summary>
/// Keeps a save file that could not be read: it is renamed to its name + ".damaged" before the
/// defaults are written over it, so the player's progress in it can still be recovered by hand.
/// Only the first damaged copy is kept; a later one is left for the next save to replace.
/// </summary>
public static class DamagedFile
{
    public const string Suffix = ".damaged";

    /// <summary>Where the damaged bytes now are, or null with the reason when they could not be kept.</summary>
    public static string? KeepAside(string path, out string? reason)
    {
        ArgumentException.ThrowIfNullOrEmpty(path);
        var aside = path + Suffix;
        try
        {
            if (File.Exists(aside))
            {
                reason = "an earlier damaged copy is already kept at " + aside;
                return null;
            }
            File.Move(path, aside);
            reason = null;
            return aside;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            reason = e.Message;
            return null;
        }
    }
}
