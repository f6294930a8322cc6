/*
 * Renders the sound set in memory and writes each wave under --out, or under the Audio folder of
 * the game's resources when that is absent. RepositoryPaths is consulted only in the second case,
 * so with --out the command also runs outside the repository.
 */
using Twinlight.LevelForge.Audio;

namespace Twinlight.LevelForge.Cli;

/// <summary>Writes the game's sound effects and music loop as WAV files.</summary>
internal static class AudioCommand
{
    private static readonly string[] Options = ["--out"];

    public static int Run(IEnumerable<string> words, ForgeContext context)
    {
        var arguments = Arguments.Parse(words, Options);
        arguments.ExpectPositionals(0, "audio [--out DIR]");
        var root = arguments.Option("--out") ?? Path.Combine(RepositoryPaths.GameResources(), "Audio");
        foreach (var (fileName, wave) in SoundSet.Render())
        {
            context.Output.WriteLine(ContentFolder.Write(root, fileName, wave));
        }

        return 0;
    }
}
