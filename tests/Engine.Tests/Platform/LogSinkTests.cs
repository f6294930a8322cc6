/*
 * Exercises the two log sinks, which share the timestamp and level prefix matched by Prefix. The
 * file sink is opened twice on one path and written to from many threads, then the file is read
 * back. The console sink writes into a StringWriter so that its layout can be compared line by
 * line.
 */
using System.Text.RegularExpressions;

namespace Twinlight.Engine.Tests.Platform;

public sealed partial class LogSinkTests
{
    /// <summary>
    /// INFO and WARN carry a trailing space, which makes each tag as wide as ERROR.
    /// </summary>
    [GeneratedRegex(@"^\d{4}-\d\d-\d\d \d\d:\d\d:\d\d\.\d{3} \[(INFO |WARN |ERROR)\] ")]
    private static partial Regex Prefix();

    [Fact]
    public void TheFileSinkAppendsOneTaggedLinePerEntryFromManyThreads()
    {
        using var folder = new TempFolder();
        var path = folder.File("logs/game.log");
        using (var sink = new FileLogSink(path))
            sink.Write(LogLevel.Info, "first run");
        // A second sink on the same path must append, so the total is 1 + 400 lines. They are
        // counted while the sink is still open, so entries must reach the file without waiting for
        // Dispose.
        using (var sink = new FileLogSink(path))
        {
            Parallel.For(0, 400, i => sink.Write((LogLevel)(i % 3), "entry " + i));
            Assert.Equal(401, File.ReadAllLines(path).Length);
        }

        var lines = File.ReadAllLines(path);
        Assert.All(lines, l => Assert.Matches(Prefix(), l));
        Assert.EndsWith("[INFO ] first run", lines[0]);
        // 400 different endings show that no entry was lost, repeated or mixed into another. The
        // first line is skipped because it holds no "entry ".
        Assert.Equal(400, lines.Skip(1).Select(l => l[(l.IndexOf("entry ", StringComparison.Ordinal) + 6)..]).Distinct().Count());
        // Entry 2 is written with level 2 % 3 = 2, which is Error.
        Assert.Contains(lines, l => l.EndsWith("[ERROR] entry 2", StringComparison.Ordinal));
    }

    [Fact]
    public void TheConsoleSinkIndentsTheLaterLinesOfAMessage()
    {
        var output = new StringWriter();
        var sink = new ConsoleLogSink(output);

        sink.Write(LogLevel.Warning, "Failed to load AssetBundle!");
        sink.Write(LogLevel.Error, "boom\n   at Somewhere()");

        var lines = output.ToString().Split(Environment.NewLine, StringSplitOptions.RemoveEmptyEntries);
        Assert.Equal(3, lines.Length);
        Assert.Matches(Prefix(), lines[0]);
        Assert.EndsWith("[WARN ] Failed to load AssetBundle!", lines[0]);
        Assert.EndsWith("[ERROR] boom", lines[1]);
        // The message's own three spaces plus four added by the sink make seven.
        Assert.Equal("       at Somewhere()", lines[2]);
    }
}
