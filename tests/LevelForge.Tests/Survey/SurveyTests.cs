/*
 * Holds the forged content to its rules for tapping, spacing, variety, difficulty and scenery.
 * SurveyFixture forges and measures the levels once in its constructor, and xUnit hands that one
 * instance to each test here, so the tests only read it and can run in any order. Most of them
 * first report figures and then assert, so the numbers are there to explain a failure. Some limits
 * are judged on the measured pixels and others on the boxes, grades and themes that the level
 * itself records.
 */
using System.Globalization;
using Twinlight.LevelForge.Generation;
using Xunit.Abstractions;

namespace Twinlight.LevelForge.Tests.Survey;

/// <summary>
/// The content as a player meets it, over a hundred levels, a month of dailies and three bonus strips,
/// measured from the decoded pictures. Each test writes its figures to the test output.
/// </summary>
public sealed class SurveyTests(SurveyFixture survey, ITestOutputHelper output) : IClassFixture<SurveyFixture>
{
    // Rules tuned on 640 px high pictures, scaled to the height.
    private const float Unit = 700f / 640f;

    [Fact]
    public void EveryDifferenceLiesInsideTheTapCircleOfItsPoint()
    {
        var differences = survey.All.SelectMany(m => m.Differences.Select(d => (m.Key, d))).ToList();
        // Sorted so that a position gives the figure: the first is the minimum, index Count / 20
        // the 5th percentile and Count / 2 the median.
        var shares = differences.Select(x => x.d.Share).Order().ToList();
        Report($"{differences.Count} differences; share of changed pixels inside the tap circle: min {shares[0]:P1}, "
            + $"5th percentile {shares[shares.Count / 20]:P1}, median {shares[shares.Count / 2]:P1}; "
            + $"under 95 %: {shares.Count(s => s < 0.95f)}, under 80 %: {shares.Count(s => s < 0.8f)}");
        var sides = differences.Select(x => Math.Max(x.d.Difference.Box.Width, x.d.Difference.Box.Height)).Order().ToList();
        var pixels = differences.Select(x => x.d.Changed).Order().ToList();
        Report($"longer box side: median {sides[sides.Count / 2]} px, max {sides[^1]} px; visibly changed pixels: median {pixels[pixels.Count / 2]}, max {pixels[^1]}");

        Assert.All(differences, x =>
        {
            Assert.True(x.d.Share >= 0.95f, $"{x.Key} #{x.d.Difference.Index} ({x.d.Difference.Edit}): {x.d.Share:P1} inside the tap circle");
            // 480 px scaled by area, so Unit counts twice: 480 x 1.09375 x 1.09375 is about 574.2,
            // and 575 visible pixels is the least that passes.
            Assert.True(x.d.Changed >= 480 * Unit * Unit, $"{x.Key} #{x.d.Difference.Index} changes only {x.d.Changed} visible pixels");
        });
    }

    [Fact]
    public void EveryChangedRegionHasAPoint()
    {
        // UnmarkedRegions already leaves out patches under LevelMeasure.SmallestRegion, so
        // compression specks do not count here.
        var unmarked = survey.All.Where(m => m.UnmarkedRegions.Count > 0).ToList();
        Report($"{survey.All.Count()} levels; changed regions out of every tap circle: {unmarked.Sum(m => m.UnmarkedRegions.Count)}");

        // With no unmarked level this passes on the empty list; otherwise each offending level is
        // named in one failure.
        Assert.All(unmarked, m => Assert.Fail($"{m.Key} changes {string.Join(", ", m.UnmarkedRegions)} pixels away from every point"));
    }

    [Fact]
    public void DifferencesAreCountedSpacedAndInsideThePicture()
    {
        Assert.All(survey.All, m =>
        {
            var level = m.Level;
            // Bonus strips have their own number of differences; normal levels and dailies have
            // five. The width check below tells the two apart by this count.
            var count = m.Key.StartsWith("bonus:", StringComparison.Ordinal) ? LevelGenerator.BonusDifferences : 5;
            Assert.Equal(700, level.PixelHeight);
            Assert.Equal(count == 5 ? 1100 : LevelGenerator.BonusPixelWidth, level.PixelWidth);
            // Indexes have to run 1, 2, 3 and so on in list order, without gaps.
            Assert.Equal(Enumerable.Range(1, count), level.Differences.Select(d => d.Index));
            Assert.Equal(250f, level.PixelsPerUnit);

            var boxes = level.Differences.Select(d => d.Box).ToList();
            foreach (var d in level.Differences)
            {
                var b = d.Box;
                Assert.False(string.IsNullOrWhiteSpace(d.Edit));
                // The shorter side needs 20 x 1.09375 = 21.875, so 22 px. The huge upper bound
                // just leaves the range open.
                Assert.InRange(Math.Min(b.Width, b.Height), 20 * Unit, 1e9);
                Assert.True(b.Left >= 24 * Unit && b.Top >= 24 * Unit, $"{m.Key}: {b} too near the top or left edge");
                Assert.True(level.PixelWidth - b.Right >= 24 * Unit && level.PixelHeight - b.Bottom >= 24 * Unit, $"{m.Key}: {b} too near the bottom or right edge");
                // The point must sit at its box's centre, in units from the middle of the picture:
                // a box at left 180, 40 wide, in an 1100 px picture gives (200 - 550) / 250 =
                // -1.4. The next check turns y round, since pixels count downwards and units
                // upwards.
                Assert.Equal((b.Left + b.Width / 2f - level.PixelWidth / 2f) / 250f, d.X, 3);
                Assert.Equal((level.PixelHeight / 2f - b.Top - b.Height / 2f) / 250f, d.Y, 3);
            }

            for (var i = 0; i < boxes.Count; i++)
            {
                for (var j = i + 1; j < boxes.Count; j++)
                {
                    // The gap is the larger of the horizontal and vertical separations, so being
                    // apart on one axis is enough; it is negative when boxes overlap. Boxes
                    // spanning x 0-60 and 110-170 are 50 px apart, which passes the 43.75 px
                    // limit.
                    var gap = Math.Max(Math.Max(boxes[i].Left - boxes[j].Right, boxes[j].Left - boxes[i].Right),
                        Math.Max(boxes[i].Top - boxes[j].Bottom, boxes[j].Top - boxes[i].Bottom));
                    Assert.True(gap >= 40 * Unit, $"{m.Key}: boxes {i + 1} and {j + 1} only {gap} px apart");
                    var dx = boxes[i].CentreX - boxes[j].CentreX;
                    var dy = boxes[i].CentreY - boxes[j].CentreY;
                    // Kept as well as the gap, because small boxes could meet the gap rule and
                    // still have centres closer than 131.25 px.
                    Assert.True(MathF.Sqrt(dx * dx + dy * dy) >= 120 * Unit, $"{m.Key}: centres {i + 1} and {j + 1} too close");
                }
            }

            // Three of five, so each half of a normal level holds at least two. A centre exactly
            // on the middle line counts as lower.
            var most = count * 3 / 5;
            Assert.True(boxes.Count(b => b.CentreY < level.PixelHeight / 2f) <= most, $"{m.Key}: too many in the upper half");
            Assert.True(boxes.Count(b => b.CentreY >= level.PixelHeight / 2f) <= most, $"{m.Key}: too many in the lower half");
        });
    }

    [Fact]
    public void KindsOfEditAndThingsVaryAndNoThingIsBothAddedAndRemoved()
    {
        var differences = survey.All.SelectMany(m => m.Level.Differences).ToList();
        Report("kinds of edit: " + string.Join(", ", differences.GroupBy(d => d.Kind).OrderByDescending(g => g.Count()).Select(g => $"{g.Key} {g.Count()}")));
        Report($"most differences of one kind in one level of five: {survey.All.Where(m => m.Level.Differences.Count == 5).Max(m => m.Level.Differences.GroupBy(d => d.Kind).Max(g => g.Count()))}");

        Assert.All(survey.All, m =>
        {
            var level = m.Level;
            // One window is the 1100 px width of a normal level, so normal levels and dailies give
            // 1 and a longer strip gives more.
            var windows = level.PixelWidth / 1100;
            foreach (var kind in level.Differences.GroupBy(d => d.Kind))
            {
                // Two of a kind for each five differences: a level of five allows 2, and longer
                // strips allow more in proportion.
                Assert.True(kind.Count() <= 2 * level.Differences.Count / 5, $"{m.Key}: {kind.Count()} differences are {kind.Key}");
                // Longer strips must also keep to two of a kind within each window, so repeats
                // cannot bunch up in one view. Min keeps a centre at the far right edge in the
                // last window.
                Assert.All(kind.GroupBy(d => Math.Min(windows - 1, (int)(d.Box.CentreX * windows / level.PixelWidth))),
                    window => Assert.True(window.Count() <= 2, $"{m.Key}: {window.Count()} differences are {kind.Key} in window {window.Key + 1}"));
            }

            // A level of five allows a thing twice, as 5 / 4 gives 1 and the floor of 2 wins. The
            // quarter takes over from twelve differences on.
            Assert.All(level.Differences.GroupBy(d => d.Subject),
                subject => Assert.True(subject.Count() <= Math.Max(2, level.Differences.Count / 4), $"{m.Key}: {subject.Count()} differences change a {subject.Key}"));
            // Compared by subject over the whole level, because a thing removed here and the same
            // thing added there would read as one move.
            var added = level.Differences.Where(d => d.Kind == EditKind.Added).Select(d => d.Subject);
            var removed = level.Differences.Where(d => d.Kind == EditKind.Removed).Select(d => d.Subject);
            Assert.Empty(added.Intersect(removed));
        });
    }

    [Fact]
    public void LaterLevelsAreHarder()
    {
        // Quarters of levels 2-101, judged by the survey's own measure of how conspicuous each difference is.
        var quarters = survey.Normal.Chunk(25).Select(q => q.SelectMany(m => m.Differences).ToList()).ToList();
        var means = quarters.Select(q => q.Average(d => d.Conspicuity)).ToList();
        // The grade comes from the generator while conspicuity is measured from the pictures, so
        // the two trends check each other.
        var hard = quarters.Select(q => q.Count(d => d.Difference.Difficulty == DifferenceDifficulty.Hard) / (float)q.Count).ToList();
        Report("mean conspicuity by quarter of levels 2-101: " + string.Join(" / ", means.Select(v => $"{v:F1}"))
            + "; share graded hard: " + string.Join(" / ", hard.Select(v => $"{v:P0}")));

        // A scene that cannot offer its mix gets a gentler one, at the last the balanced one (one hard).
        var asked = survey.All.Where(m => !m.Key.StartsWith("bonus:", StringComparison.Ordinal)).Select(m => (m.Key, Mix: m.Key.StartsWith("normal:", StringComparison.Ordinal)
            ? DifficultyMix.ForLevel(int.Parse(m.Key["normal:".Length..], CultureInfo.InvariantCulture))
            : DifficultyMix.ForStage(m.Key[^1] - '0'), Got: Grades(m.Level))).ToList();
        // Bonus strips are left out. A daily's mix follows the last digit of its key, so
        // daily:2026-12-5-2 is judged as stage 2. All three counts must match to be exact.
        var exact = asked.Count(a => a.Got == (a.Mix.Easy, a.Mix.Medium, a.Mix.Hard));
        Report($"levels and dailies with the difficulty mix asked for: {exact} of {asked.Count}");

        // Only the first and last quarters are compared, so the middle ones may waver without
        // failing the test.
        Assert.True(means[0] > means[^1], "the first levels are no easier than the last");
        Assert.True(hard[0] < hard[^1], "the share of hard differences does not grow");
        // The floor of 1 allows for the balanced fallback: a level that asked for no hard
        // difference may still get one, but not two.
        Assert.All(asked, a => Assert.True(a.Got.Hard <= Math.Max(1, a.Mix.Hard), $"{a.Key}: {a.Got.Hard} hard differences, asked for {a.Mix.Hard}"));
        // For the 100 normal levels and 31 dailies, 131 x 9 / 10 gives 117 in whole numbers.
        Assert.True(exact >= asked.Count * 9 / 10, $"only {exact} of {asked.Count} got their mix");
    }

    [Fact]
    public void ThemesCompositionsAndTimesOfDaySpreadOverTheLevels()
    {
        var levels = survey.Normal.Select(m => m.Level).ToList();
        // A look is the combination of the three, so the same theme at another time of day counts
        // as a new one.
        var looks = levels.Select(l => (l.Theme, l.Composition, l.Time)).Distinct().Count();
        Report($"levels 2-101: {looks} distinct looks (theme x composition x time of day); by theme: "
            + string.Join(", ", levels.GroupBy(l => l.Theme).OrderBy(g => g.Key, StringComparer.Ordinal)
                .Select(g => $"{g.Key} {g.Count()} ({g.Select(l => l.Composition).Distinct().Count()} compositions)")));
        Report("by composition: " + string.Join(", ", levels.GroupBy(l => l.Composition).Select(g => $"{g.Key} {g.Count()}"))
            + "; by time of day: " + string.Join(", ", levels.GroupBy(l => l.Time).Select(g => $"{g.Key} {g.Count()}")));

        Assert.True(looks >= 12, $"only {looks} looks");
        // Each value of SceneTheme has to appear, so a theme added to the enum fails here until
        // some normal level uses it.
        Assert.Equal(Enum.GetValues<SceneTheme>().Length, levels.Select(l => l.Theme).Distinct().Count());
        Assert.All(levels.GroupBy(l => l.Theme), theme =>
        {
            Assert.True(theme.Count() >= 8, $"{theme.Key} shows in only {theme.Count()} levels");
            Assert.True(theme.Select(l => l.Composition).Distinct().Count() >= 3, $"{theme.Key} is framed fewer than three ways");
        });
        Assert.Contains(levels, l => l.Time == TimeOfDay.Night);
        Assert.Contains(levels, l => l.Time == TimeOfDay.Evening);
    }

    [Fact]
    public void BonusStripsSpreadTheirDifferencesAndChangeScenery()
    {
        Assert.All(survey.Bonus, m =>
        {
            var level = m.Level;
            var windows = level.PixelWidth / 1100;
            // Counts centres by window, cutting off the fraction: a centre at x = 2300 falls in
            // window 2, the third.
            var perWindow = Enumerable.Range(0, windows).Select(w => level.Differences.Count(d => (int)(d.Box.CentreX / 1100) == w)).ToList();
            // Stretches has to be set on a bonus level; the checks below expect one stretch for
            // each window.
            var scenery = level.Stretches!.Select(s => $"{s.Theme} {s.Composition}").ToList();
            Report($"{m.Key}: differences per window {string.Join("/", perWindow)}; scenery {string.Join(" > ", scenery)}");

            Assert.Equal(4, windows);
            Assert.All(perWindow, n => Assert.True(n >= 3, $"{m.Key}: a window holds only {n} differences"));
            Assert.Equal(windows, scenery.Count);
            // Three distinct of four, so at most one theme and composition pair may come back
            // along the strip.
            Assert.True(scenery.Distinct().Count() >= 3, $"{m.Key}: the scenery hardly changes along the strip");
        });
    }

    [Fact]
    public void DailiesPlayTheirMonthsThemePlan()
    {
        // The plan is indexed by day and then by stage, both from zero.
        var december = DailyThemes.Month(2026, 12);
        Report("December 2026 plan: " + string.Join(", ", december.SelectMany(d => d).GroupBy(t => t).OrderByDescending(g => g.Count())
            .Select(g => $"{g.Key} {g.Count()}")) + $"; days repeating a theme: {december.Count(d => d.Distinct().Count() < 3)}");
        var dailies = survey.All.Where(m => m.Key.StartsWith("daily:", StringComparison.Ordinal)).ToList();
        Report($"{dailies.Count} dailies forged: " + string.Join(", ", dailies.GroupBy(m => m.Level.Theme).OrderByDescending(g => g.Count())
            .Select(g => $"{g.Key} {g.Count()}")));

        Assert.All(dailies, m =>
        {
            // daily:2026-12-5-2 splits into 2026, 12, 5 and 2, which looks up december[4][1]. The
            // year and month are not used, as the fixture's dailies all lie in December 2026.
            var parts = m.Key["daily:".Length..].Split('-').Select(p => int.Parse(p, CultureInfo.InvariantCulture)).ToArray();
            // The level records its theme in lower case, so the enum name is lowered before
            // comparing.
            Assert.Equal(december[parts[2] - 1][parts[3] - 1].ToString().ToLowerInvariant(), m.Level.Theme);
        });
    }

    /// <summary>
    /// The order easy, medium, hard has to match the tuple built from the mix in
    /// LaterLevelsAreHarder, since tuples compare by position and not by name.
    /// </summary>
    private static (int Easy, int Medium, int Hard) Grades(ForgedLevel level) =>
        (level.Differences.Count(d => d.Difficulty == DifferenceDifficulty.Easy),
            level.Differences.Count(d => d.Difficulty == DifferenceDifficulty.Medium),
            level.Differences.Count(d => d.Difficulty == DifferenceDifficulty.Hard));

    private void Report(string line) => output.WriteLine(string.Create(CultureInfo.InvariantCulture, $"{line}"));
}
