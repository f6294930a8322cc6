using Twinlight.LevelForge.Branding;
using Twinlight.LevelForge.Calendar;
using Twinlight.LevelForge.Generation;
using Twinlight.LevelForge.Levels;

namespace Twinlight.LevelForge.Cli;

/// <summary>
/// Writes the content that ships inside the game: the level 1 pictures and difference data, the
/// default month data of the daily challenge and the game's icons. Level 1 is every player's first
/// picture, so once it is there it is kept: a newer generator would draw it differently, and it is
/// remade only when asked with --level-one.
/// </summary>
internal static class BuiltInCommand
{
    public const string UpperPicture = "Level1Up.jpg";
    public const string LowerPicture = "Level1Down.jpg";
    public const string DefaultMonthData = "DailyChallenge/DefaultMonthData.json";
    public static readonly string LevelData = BuiltInLevelFile.ResourceName + ".json";

    /// <summary>The large icon of the reminders, and the small one the desktop shows as the game's own.</summary>
    public const string LargeIcon = "Icons/icon_1.png";
    public const string SmallIcon = "Icons/notification_icon.png";

    private static readonly string[] Options = ["--out"];
    private static readonly string[] Flags = ["--level-one"];

    public static int Run(IEnumerable<string> words, ForgeContext context)
    {
        var arguments = Arguments.Parse(words, Options, Flags);
        arguments.ExpectPositionals(0, "builtin [--level-one] [--out DIR]");
        var root = arguments.Option("--out") ?? RepositoryPaths.GameResources();
        var levelOne = new[] { UpperPicture, LowerPicture, LevelData };
        if (arguments.Flag("--level-one") || !levelOne.All(name => File.Exists(Path.Combine(root, name))))
        {
            var level = LevelGenerator.Normal(1);
            Write(context, root, UpperPicture, level.UpperJpeg);
            Write(context, root, LowerPicture, level.LowerJpeg);
            Write(context, root, LevelData, BuiltInLevelFile.ToJson(DifferenceData.From(level)));
        }
        else
        {
            context.Output.WriteLine("Level 1 kept as it is (--level-one remakes it).");
        }

        Write(context, root, DefaultMonthData, MonthDataFile.Default());
        Write(context, root, LargeIcon, GameIconPainter.Png(256));
        Write(context, root, SmallIcon, GameIconPainter.Png(64));
        return 0;
    }

    private static void Write(ForgeContext context, string root, string name, byte[] content) =>
        context.Output.WriteLine(ContentFolder.Write(root, name, content));
}
