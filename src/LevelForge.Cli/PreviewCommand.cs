/*
 * Generates one level straight from LevelGenerator, renders it with its differences marked and
 * writes the picture to the file named by --out. Nothing is read from a forged folder or the
 * object store.
 */
using Twinlight.LevelForge.Bundles;
using Twinlight.LevelForge.Generation;

namespace Twinlight.LevelForge.Cli;

/// <summary>Draws a level with its differences circled, for a person to check.</summary>
internal static class PreviewCommand
{
    private const string Usage = "preview level N|daily NAME|bonus L --out FILE.png";
    private static readonly string[] Options = ["--out"];

    public static int Run(IEnumerable<string> words, ForgeContext context)
    {
        var arguments = Arguments.Parse(words, Options);
        arguments.ExpectPositionals(2, Usage);
        var file = arguments.Option("--out") ?? throw new UsageException($"Usage: forge {Usage}");
        var (kind, id) = (arguments.Positionals[0], arguments.Positionals[1]);
        // The guarded "daily" arm must stay before the plain one, which catches only names that
        // failed the check.
        var level = kind switch
        {
            "level" => LevelGenerator.Normal(Arguments.Number(id, "The level number", 1)),
            "daily" when ContentName.IsValid(id) => LevelGenerator.Daily(id),
            "daily" => throw new UsageException($"'{id}' is not a daily content name."),
            "bonus" => LevelGenerator.Bonus(Arguments.Number(id, "The bonus level index", 0)),
            _ => throw new UsageException($"Usage: forge {Usage}"),
        };
        // A bare name such as a.png has no folder part; making it absolute first supplies the
        // current folder as the root for ContentFolder.Write.
        var full = Path.GetFullPath(file);
        context.Output.WriteLine(ContentFolder.Write(Path.GetDirectoryName(full)!, Path.GetFileName(full), PreviewRenderer.Render(level)));
        return 0;
    }
}
