/*
 * Feeds LevelMeasure a plain picture pair with three painted changes and checks what it reports
 * for each. Pair builds the level from a drawing callback and the marked differences, and Fill
 * paints the changes. The third change is painted but not passed as a difference, so it has to
 * turn up as an unmarked region.
 */
using SkiaSharp;
using Twinlight.LevelForge.Generation;

namespace Twinlight.LevelForge.Tests.Survey;

/// <summary>The survey's own measuring, on a hand-made pair whose faults are known.</summary>
public sealed class LevelMeasureTests
{
    [Fact]
    public void FindsChangesOutsideTheTapCircleAndChangesWithoutAPoint()
    {
        // Difference 1: a 40 px square on its point. Difference 2: a 200 x 40 bar whose ends lie beyond 75 px.
        // A third change has no point at all.
        var level = Pair(lower =>
        {
            Fill(lower, new SKRect(180, 180, 220, 220));
            Fill(lower, new SKRect(450, 480, 650, 520));
            Fill(lower, new SKRect(900, 100, 940, 140));
        }, (200, 200, new PixelBox(180, 180, 40, 40)), (550, 500, new PixelBox(450, 480, 200, 40)));

        var measure = LevelMeasure.Of("fixture", level);

        Assert.Equal(1f, measure.Differences[0].Share, 2);
        // The tap radius is 0.3 x 250 = 75 px, so the circle covers about 150 of the bar's 200 px,
        // a share near 0.75. The range leaves room for JPEG blur.
        Assert.InRange(measure.Differences[1].Share, 0.6f, 0.85f);
        Assert.Single(measure.UnmarkedRegions);
        // The unmarked square is 40 x 40 = 1600 px, give or take its blurred edges.
        Assert.InRange(measure.UnmarkedRegions[0], 1400, 2000);
    }

    private static ForgedLevel Pair(Action<SKCanvas> change, params (float X, float Y, PixelBox Box)[] differences)
    {
        // Both pictures go through the same JPEG encoding, so the measure meets compression noise
        // as it would in a forged level.
        byte[] Encode(bool changed)
        {
            using var bitmap = new SKBitmap(1100, 700);
            using (var canvas = new SKCanvas(bitmap))
            {
                canvas.Clear(new SKColor(90, 160, 220));
                if (changed)
                {
                    change(canvas);
                }
            }

            using var data = bitmap.Encode(SKEncodedImageFormat.Jpeg, 85);
            return data.ToArray();
        }

        // Pixels become units from the picture's centre, with y pointing up: (200, 200) gives
        // (-1.4, 0.6).
        return new ForgedLevel("fixture", "meadow", 1100, 700, 250f, Encode(false), Encode(true),
            differences.Select((d, i) => new ForgedDifference(i + 1, (d.X - 550) / 250f, (350 - d.Y) / 250f, d.Box, "square added",
                EditKind.Added, "square", DifferenceDifficulty.Medium)).ToArray());
    }

    private static void Fill(SKCanvas canvas, SKRect rect)
    {
        using var paint = new SKPaint { Color = new SKColor(240, 90, 40) };
        canvas.DrawRect(rect, paint);
    }
}
