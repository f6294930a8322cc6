using Twinlight.LevelForge.Settings;

namespace Twinlight.LevelForge.Bundles;

/// <summary>
/// The text that ends every bundle's object key and local file name. One value for the whole
/// project; the environment variable may override it for a store that uses another suffix.
/// </summary>
public static class BundleExtension
{
    public const string Default = ".bundle";

    private const int MaxLength = 16;

    private static readonly Lazy<string> Configured = new(() => Parse(UserSettings.ForThisUser().BundleExtension));

    /// <summary>The extension in force: the user's setting when there is one, else <see cref="Default"/>.</summary>
    public static string Value => Configured.Value;

    /// <summary>Checks an extension setting; empty means the default.</summary>
    /// <exception cref="FormatException">The value is not a dot followed by letters, digits, '-' or '_'.</exception>
    public static string Parse(string? value)
    {
        if (string.IsNullOrEmpty(value))
        {
            return Default;
        }

        var valid = value.Length is >= 2 and <= MaxLength
            && value[0] == '.'
            && value.AsSpan(1).IndexOfAnyExcept(AllowedCharacters) < 0;
        if (!valid)
        {
            throw new FormatException(
                $"{UserSettings.BundleExtensionVariable} must be a dot followed by up to {MaxLength - 1} letters, digits, '-' or '_' (for example {Default}).");
        }

        return value;
    }

    private static readonly System.Buffers.SearchValues<char> AllowedCharacters =
        System.Buffers.SearchValues.Create("abcdefghijklmnopqrstuvwxyzABCDEFGHIJKLMNOPQRSTUVWXYZ0123456789-_");
}
