using System.Text;

namespace Twinlight.Benchmarks.GameRuns;

/// <summary>Reads the game's log file while the game still writes it.</summary>
internal static class GameLog
{
    /// <summary>The whole lines written since <paramref name="offset"/>, which moves past them.</summary>
    public static string ReadFrom(string path, ref long offset)
    {
        if (!File.Exists(path))
            return "";
        using var file = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.ReadWrite | FileShare.Delete);
        if (file.Length <= offset)
            return "";
        file.Seek(offset, SeekOrigin.Begin);
        using var reader = new StreamReader(file);
        var text = reader.ReadToEnd();
        // Only whole lines count; a line still being written is read again next time.
        var end = text.LastIndexOf('\n') + 1;
        offset += Encoding.UTF8.GetByteCount(text.AsSpan(0, end));
        return text[..end];
    }
}
