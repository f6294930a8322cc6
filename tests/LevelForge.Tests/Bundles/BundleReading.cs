using System.IO.Compression;
using System.Text.Json;

namespace Twinlight.LevelForge.Tests.Bundles;

/// <summary>Opens bundle bytes the way the game does: as a ZIP of named assets.</summary>
internal static class BundleReading
{
    public static Dictionary<string, byte[]> Assets(byte[] bundle)
    {
        using var zip = new ZipArchive(new MemoryStream(bundle), ZipArchiveMode.Read);
        return zip.Entries.ToDictionary(entry => entry.FullName, entry =>
        {
            using var stream = entry.Open();
            using var copy = new MemoryStream();
            stream.CopyTo(copy);
            return copy.ToArray();
        });
    }

    /// <summary>The (id, x, y) of every element of "points", in order.</summary>
    public static List<(int Id, float X, float Y)> Points(byte[] json)
    {
        using var document = JsonDocument.Parse(json);
        return document.RootElement.GetProperty("points").EnumerateArray()
            .Select(point => (point.GetProperty("id").GetInt32(), point.GetProperty("x").GetSingle(), point.GetProperty("y").GetSingle()))
            .ToList();
    }
}
