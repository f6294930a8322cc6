/*
 * Checks how CommandLine turns an argument array into CommandLineOptions, and how
 * DesktopProgram.Run reacts when that or the script fails. Good input goes straight to Parse and
 * the resulting properties are compared. Bad input must raise CommandLineException with a message
 * that names the reason, since that text is what a user gets to read. One test goes through Run
 * instead, with a start callback and string writers in place of a window and a console, to see the
 * exit code and the error output.
 */
using Twinlight.Desktop;

namespace Twinlight.Game.Tests.Desktop;

public class CommandLineTests
{
    [Fact]
    public void ReadsEveryOptionInBothForms()
    {
        // The two ways to give a value are mixed on purpose: --script and --log carry it after an
        // equals sign, while --data-dir, --fixed-step, --window and --level take the next
        // argument. The closing flag has no value after it, which must not count as a missing one.
        var options = CommandLine.Parse(["--data-dir", "/tmp/d", "--script=run.txt", "--fixed-step", "0.016", "--window", "720x1280", "--log=/tmp/l.log", "--level", "7", "--draw-every-frame"]);

        Assert.Equal("/tmp/d", options.DataDir);
        Assert.Equal("run.txt", options.ScriptPath);
        Assert.Equal(0.016f, options.FixedStep);
        Assert.Equal((720, 1280), (options.WindowWidth, options.WindowHeight));
        Assert.Equal("/tmp/l.log", options.LogPath);
        Assert.Equal(7, options.Level);
        Assert.True(options.DrawEveryFrame);
        Assert.False(options.ShowHelp);
    }

    [Fact]
    public void DailyIsAFlagThatTakesTheTodayOfTheClock()
    {
        // --daily stands directly before another option, so a parser that let the flag take a
        // value would swallow --today and leave the date unset.
        var options = CommandLine.Parse(["--daily", "--today", "2026-03-10"]);

        Assert.True(options.Daily);
        Assert.Equal(new DateTime(2026, 3, 10), options.Today);
        Assert.False(CommandLine.Parse([]).Daily);
    }

    [Fact]
    public void NoArgumentsLeaveEveryDefault()
    {
        // Holds only while CommandLineOptions compares by value and its defaults compare equal
        // too. An option whose type compares by reference, such as an array, would break this test
        // unless both sides share the instance.
        Assert.Equal(new CommandLineOptions(), CommandLine.Parse([]));
    }

    /// <summary>
    /// The reason tells neighbouring failures apart. For --window, 0x960 has the right form and
    /// fails on its range, while -5x960 already fails on its form, because a sign is not accepted.
    /// The three last rows but two pair options that each choose what to open, and the message must
    /// name the clash.
    /// </summary>
    [Theory]
    [InlineData("--window 540", "not WIDTHxHEIGHT")]
    [InlineData("--window 0x960", "from 1 to")]
    [InlineData("--window -5x960", "not WIDTHxHEIGHT")]
    [InlineData("--window 540x99999", "from 1 to")]
    [InlineData("--fixed-step abc", "not a number")]
    [InlineData("--fixed-step 0", "more than 0")]
    [InlineData("--fixed-step NaN", "not a number")]
    [InlineData("--fixed-step 2", "at most 1")]
    [InlineData("--data-dir", "needs a value")]
    [InlineData("--script --log x", "needs a value")]
    [InlineData("--log= ", "needs a value")]
    [InlineData("--speed 2", "unknown option '--speed'")]
    [InlineData("level1", "unexpected argument")]
    [InlineData("--log a --log b", "more than once")]
    [InlineData("--level 0", "level number of 1 or more")]
    [InlineData("--level two", "level number of 1 or more")]
    [InlineData("--today 2026-13-01", "not a date YYYY-MM-DD")]
    [InlineData("--today 24.12.2026", "not a date YYYY-MM-DD")]
    [InlineData("--today 2026-12-24T18:30", "not a date YYYY-MM-DD")]
    [InlineData("--today 2026-12-24T24:00:00", "not a date YYYY-MM-DD")]
    [InlineData("--daily=yes", "takes no value")]
    [InlineData("--draw-every-frame=no", "takes no value")]
    [InlineData("--daily --level 3", "give one of them")]
    [InlineData("--bonus 2026-13", "'2026-13' is not a month YYYY-MM")]
    [InlineData("--bonus 2026-12-01", "not a month YYYY-MM")]
    [InlineData("--bonus --today 2026-12-24", "--bonus needs a value")]
    [InlineData("--bonus 2026-12 --level 3", "--level and --bonus open different things")]
    [InlineData("--daily --bonus 2026-12", "--daily and --bonus open different things")]
    public void RejectsBadArgumentsWithAReason(string line, string reason)
    {
        // Split keeps empty entries, so "--log= " arrives as "--log=" and an empty string. The
        // expected reason is the missing value, so that must be reported rather than the stray
        // empty argument after it.
        var e = Assert.Throws<CommandLineException>(() => CommandLine.Parse(line.Split(' ')));
        Assert.Contains(reason, e.Message, StringComparison.Ordinal);
    }

    [Fact]
    public void BadArgumentOrScriptEndsWithUsageCodeBeforeAnyWindowOpens()
    {
        var folder = Directory.CreateTempSubdirectory("twinlight-cli-");
        try
        {
            var script = Path.Combine(folder.FullName, "bad.txt");
            File.WriteAllText(script, "tap 10 10\n# fine so far\njump 3\n");
            var started = false;
            // The first tuple's bracketed list has no type of its own. The array gets its element
            // type from the other two, so at least one explicit new[] has to stay.
            var cases = new[]
            {
                (["--window", "big"], "--window"),
                (new[] { "--script", script }, "script line 3: unknown command 'jump': jump 3"),
                (new[] { "--script", Path.Combine(folder.FullName, "missing.txt") }, "cannot read"),
            };
            foreach (var (args, expected) in cases)
            {
                var errors = new StringWriter();
                // Run is expected to return the usage code and write to the errors writer, not to
                // throw. The callback in the start position does nothing but record that it was
                // reached.
                var code = DesktopProgram.Run(args, (_, _) => started = true, new StringWriter(), errors);
                Assert.Equal(DesktopProgram.UsageExitCode, code);
                Assert.Contains(expected, errors.ToString(), StringComparison.Ordinal);
            }
            // The flag is shared by the three cases and not reset, so one check after the loop
            // covers them together.
            Assert.False(started);
        }
        finally
        {
            folder.Delete(recursive: true);
        }
    }

    [Fact]
    public void BonusTakesAYearAndAMonth()
    {
        // The two calls cover both ways of giving the value, and a month with a leading zero: "03"
        // becomes 3.
        Assert.Equal((2026, 3), CommandLine.Parse(["--bonus", "2026-03"]).Bonus);
        Assert.Equal((2031, 11), CommandLine.Parse(["--bonus=2031-11"]).Bonus);
    }

    [Theory]
    [InlineData("2026-12-24", 2026, 12, 24, 0, 0, 0)]
    [InlineData("2027-02-28T23:59:30", 2027, 2, 28, 23, 59, 30)]
    public void TodayTakesALocalDateOrDateAndTime(string value, int year, int month, int day, int hour, int minute, int second)
    {
        var today = CommandLine.Parse([$"--today={value}"]).Today;

        // DateTime equality ignores Kind, so this line would pass for a UTC value as well. That is
        // why the kind gets its own check below.
        Assert.Equal(new DateTime(year, month, day, hour, minute, second), today);
        Assert.Equal(DateTimeKind.Unspecified, today!.Value.Kind);
    }

    /// <summary>
    /// The value may be an English name in either case, a short code, or a locale with a region and
    /// an encoding. A real language without a DeviceLanguage member of its own is still accepted:
    /// "hi_IN.UTF-8" gives Unknown, and the name "Hindi" keeps what was asked for.
    /// </summary>
    [Theory]
    [InlineData("Russian", DeviceLanguage.Russian, "Russian")]
    [InlineData("japanese", DeviceLanguage.Japanese, "Japanese")]
    [InlineData("th", DeviceLanguage.Thai, "Thai")]
    [InlineData("zh_TW", DeviceLanguage.ChineseTraditional, "ChineseTraditional")]
    [InlineData("ar", DeviceLanguage.Arabic, "Arabic")]
    [InlineData("hi", DeviceLanguage.Unknown, "Hindi")]
    [InlineData("hi_IN.UTF-8", DeviceLanguage.Unknown, "Hindi")]
    [InlineData("Swahili", DeviceLanguage.Unknown, "Swahili")]
    public void LangTakesAnyRealLanguageByNameOrLocale(string value, DeviceLanguage expected, string name)
    {
        var options = CommandLine.Parse(["--lang", value]);

        Assert.Equal((expected, name), (options.Language, options.LanguageName));
    }

    /// <summary>
    /// "xx" has the shape of a two-letter code and must still be refused, so the form of the text
    /// alone is not enough.
    /// </summary>
    [Theory]
    [InlineData("Klingon")]
    [InlineData("wide")]
    [InlineData("xx")]
    public void LangRefusesTextThatIsNoLanguage(string value)
    {
        var error = Assert.Throws<CommandLineException>(() => CommandLine.Parse(["--lang=" + value]));

        Assert.Contains($"--lang: '{value}'", error.Message, StringComparison.Ordinal);
    }
}
