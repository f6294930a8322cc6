namespace Twinlight.LevelForge.Cli;

/// <summary>
/// Shows how far a long run is. On a terminal it redraws one bar in place; otherwise (a log, a
/// pipe) it writes a plain line at every tenth of the way so logs stay readable.
/// </summary>
internal sealed class ProgressBar
{
    private const int Width = 30;

    private readonly TextWriter writer;
    private readonly bool interactive;
    private readonly string label;
    private readonly int total;
    private readonly object gate = new();
    private int done;
    private int lastTenth = -1;

    public ProgressBar(TextWriter writer, bool interactive, string label, int total)
    {
        this.writer = writer;
        this.interactive = interactive;
        this.label = label;
        this.total = Math.Max(1, total);
    }

    /// <summary>Counts one more item done; safe to call from several threads.</summary>
    public void Advance(string item)
    {
        lock (gate)
        {
            done++;
            var percent = done * 100 / total;
            if (interactive)
            {
                var filled = done * Width / total;
                writer.Write($"\r{label} [{new string('#', filled)}{new string('-', Width - filled)}] {done}/{total} {percent,3}% {item,-24}");
                if (done == total)
                {
                    writer.WriteLine();
                }
            }
            else
            {
                var tenth = percent / 10;
                if (tenth != lastTenth)
                {
                    lastTenth = tenth;
                    writer.WriteLine($"{label}: {done}/{total} ({percent}%) {item}");
                }
            }

            writer.Flush();
        }
    }
}
