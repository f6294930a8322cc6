namespace Twinlight.EndToEnd.Tests;

/// <summary>Reading a run's log.</summary>
internal static class LogText
{
    /// <summary>How many times <paramref name="what"/> stands in <paramref name="text"/>, without overlaps.</summary>
    public static int Count(string text, string what)
    {
        var n = 0;
        for (var i = text.IndexOf(what, StringComparison.Ordinal); i >= 0; i = text.IndexOf(what, i + what.Length, StringComparison.Ordinal))
            n++;
        return n;
    }
}
