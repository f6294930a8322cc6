using System.IO.Compression;

namespace Twinlight.Engine;

/// <summary>Picks the usable entries of an untrusted archive and reads them within their bounds.</summary>
internal static class BundleEntries
{
    /// <summary>Entries by asset path (any case); unsafe names and entries over the limits are left out with a warning.</summary>
    public static Dictionary<string, ZipArchiveEntry> Select(ZipArchive archive, string bundlePath, BundleLimits limits)
    {
        var entries = new Dictionary<string, ZipArchiveEntry>(StringComparer.OrdinalIgnoreCase);
        foreach (var entry in archive.Entries)
        {
            var entryName = entry.FullName;
            if (entryName.EndsWith('/') && entry.Length == 0)
                continue;
            var problem = Problem(entry, limits);
            if (problem != null)
            {
                Debug.LogWarning("AssetBundle " + bundlePath + ": skipped entry '" + Printable(entryName) + "': " + problem);
                continue;
            }
            if (!entries.TryAdd(entryName, entry))
                Debug.LogWarning("AssetBundle " + bundlePath + ": skipped duplicate entry '" + Printable(entryName) + "'");
        }
        return entries;
    }

    /// <summary>The entry's bytes, or null (logged) when it does not hold what its directory declares (size and checksum).</summary>
    public static byte[]? Read(ZipArchiveEntry entry, BundleLimits limits)
    {
        var declared = entry.Length;
        if (declared > limits.MaxEntryBytes)
            return null;
        try
        {
            var data = new byte[declared];
            using var stream = entry.Open();
            var read = 0;
            while (read < data.Length)
            {
                var n = stream.Read(data, read, data.Length - read);
                if (n == 0)
                    throw new InvalidDataException("the entry is shorter than declared");
                read += n;
            }
            if (stream.ReadByte() != -1)
                throw new InvalidDataException("the entry is longer than declared");
            // The archive itself does not check stored entries, so damage in transfer or on disk shows here.
            if (Crc32.Compute(data) != entry.Crc32)
                throw new InvalidDataException("the entry does not match its checksum");
            return data;
        }
        catch (Exception e) when (e is InvalidDataException or IOException or NotSupportedException)
        {
            Debug.LogError("AssetBundle entry '" + entry.FullName + "' cannot be read: " + e.Message);
            return null;
        }
    }

    private static string? Problem(ZipArchiveEntry entry, BundleLimits limits)
    {
        if (!IsSafeName(entry.FullName))
            return "unsafe name";
        if (entry.Length > limits.MaxEntryBytes)
            return "declares " + entry.Length + " bytes";
        if (entry.Length >= limits.RatioCheckFromBytes && entry.Length > limits.MaxCompressionRatio * Math.Max(1, entry.CompressedLength))
            return "compression ratio too high";
        return null;
    }

    /// <summary>A plain relative path: no root, drive, back slash, control character, or "." and ".." parts.</summary>
    private static bool IsSafeName(string name)
    {
        if (name.Length == 0 || name.Length > 512 || name[0] == '/' || name.Contains('\\') || name.Contains(':'))
            return false;
        foreach (var c in name)
            if (char.IsControl(c))
                return false;
        foreach (var part in name.Split('/'))
            if (part.Length == 0 || part == "." || part == "..")
                return false;
        return true;
    }

    private static string Printable(string name)
    {
        var shown = name.Length > 80 ? name[..80] + "..." : name;
        return new string([.. shown.Select(c => char.IsControl(c) ? '?' : c)]);
    }
}
