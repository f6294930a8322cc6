/*
 * Calls ForgeApp.RunAsync with string writers in place of the console and returns the exit code
 * with both texts, read only after the run has finished.
 */
using Twinlight.LevelForge.Cli;

namespace Twinlight.LevelForge.Tests.Cli;

/// <summary>Runs the forge's command line in-process and keeps what it wrote.</summary>
internal sealed record ForgeRun(int ExitCode, string Output, string Error)
{
    public static async Task<ForgeRun> Start(IReadOnlyDictionary<string, string>? environment, params string[] args)
    {
        using var output = new StringWriter();
        using var error = new StringWriter();
        // A null environment and an absent name both look up as null, so variables of the real
        // process are not consulted by this lookup.
        var context = new ForgeContext(output, error, InteractiveProgress: false,
            name => environment?.GetValueOrDefault(name), CancellationToken.None);
        var code = await ForgeApp.RunAsync(args, context);
        return new ForgeRun(code, output.ToString(), error.ToString());
    }
}
