namespace Twinlight.Engine;

/// <summary>
/// Bounds on what a content bundle may hold. Bundles come from the network and are treated as
/// hostile: a file over these bounds does not open, an entry over them is left out, a picture
/// over them is refused before decoding.
/// </summary>
public sealed class BundleLimits
{
    /// <summary>Largest bundle file, in bytes; the whole file is read into memory.</summary>
    public long MaxFileBytes { get; set; } = 256L * 1024 * 1024;

    /// <summary>Most entries the archive's directory may declare.</summary>
    public int MaxEntries { get; set; } = 1024;

    /// <summary>Largest uncompressed entry, in bytes.</summary>
    public long MaxEntryBytes { get; set; } = 64L * 1024 * 1024;

    /// <summary>Highest uncompressed-to-compressed ratio of an entry larger than <see cref="RatioCheckFromBytes"/>.</summary>
    public double MaxCompressionRatio { get; set; } = 200;

    /// <summary>Entries below this size skip the ratio check (small texts compress well and harm nobody).</summary>
    public long RatioCheckFromBytes { get; set; } = 1024 * 1024;

    /// <summary>Widest or tallest picture, in pixels.</summary>
    public int MaxPictureSide { get; set; } = 8192;

    /// <summary>Most pixels of one picture.</summary>
    public long MaxPicturePixels { get; set; } = 40_000_000;
}
