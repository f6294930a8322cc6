namespace Twinlight.LevelForge.Cli;

/// <summary>What a command may touch: its output streams, the environment and the run's cancellation.</summary>
internal sealed record ForgeContext(
    TextWriter Output,
    TextWriter Error,
    bool InteractiveProgress,
    Func<string, string?> Environment,
    CancellationToken Cancellation)
{
    public ProgressBar Progress(string label, int total) => new(Error, InteractiveProgress, label, total);
}
