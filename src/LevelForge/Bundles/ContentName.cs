namespace Twinlight.LevelForge.Bundles;

/// <summary>
/// Rules for a daily level's content name. The name becomes part of an object key, a local file
/// name and an asset path, so it is kept to a plain file-name alphabet.
/// </summary>
public static class ContentName
{
    public const int MaxLength = 64;

    private static readonly System.Buffers.SearchValues<char> Allowed =
        System.Buffers.SearchValues.Create("abcdefghijklmnopqrstuvwxyzABCDEFGHIJKLMNOPQRSTUVWXYZ0123456789-_.");

    /// <summary>
    /// True for 1 to <see cref="MaxLength"/> ASCII letters, digits, '-', '_' and dots, where a
    /// dot is never first, last or next to another dot.
    /// </summary>
    public static bool IsValid(string? name) =>
        !string.IsNullOrEmpty(name)
        && name.Length <= MaxLength
        && name.AsSpan().IndexOfAnyExcept(Allowed) < 0
        && name[0] != '.'
        && name[^1] != '.'
        && !name.Contains("..", StringComparison.Ordinal);

    /// <exception cref="ArgumentException">The name breaks the rules of <see cref="IsValid"/>.</exception>
    public static string Require(string? name) =>
        IsValid(name)
            ? name!
            : throw new ArgumentException(
                $"'{name}' is not a daily content name: use 1 to {MaxLength} letters, digits, '-', '_' and inner single dots.",
                nameof(name));
}
