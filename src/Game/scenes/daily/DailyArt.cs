using Twinlight.Engine;
using static ArtPainter;

/// <summary>
/// Pictures of the calendar scene painted in code: the result ribbons with one, two or three
/// gold stars, the emblem of a complete month without one of its own, and the locked medal.
/// </summary>
public static class DailyArt
{
    public static readonly Color Ribbon = Color.FromHex("#7C5CE8");
    public static readonly Color RibbonDeep = Color.FromHex("#5A3DC0");
    private static readonly Color Gold = Color.FromHex("#FFC531");
    private static readonly Color GoldEdge = Color.FromHex("#E07B00");

    /// <summary>The result ribbon after stage <paramref name="stars"/> (1 to 3): that many gold stars, the rest faint.</summary>
    public static Sprite RibbonStars(int stars)
    {
        const int w = 640, h = 260;
        var layers = new List<Layer>
        {
            new(RibbonDeep, Polygon([new(20, 110), new(130, 110), new(130, 230), new(80, 200), new(20, 230), new(60, 170)])),
            new(RibbonDeep, Polygon([new(w - 20, 110), new(w - 130, 110), new(w - 130, 230), new(w - 80, 200), new(w - 20, 230), new(w - 60, 170)])),
            new(Color.black.A(0.18f), Box(w / 2f, 140, 230, 62, 18)),
            new(Ribbon, Box(w / 2f, 130, 230, 62, 18)),
            new(Color.white.A(0.14f), Box(w / 2f, 100, 222, 26, 14)),
        };
        for (var i = 0; i < 3; i++)
        {
            var cx = w / 2f + (i - 1) * 150f;
            var cy = i == 1 ? 92f : 112f;
            var r = i == 1 ? 84f : 70f;
            var earned = i < stars;
            layers.Add(new Layer(Color.black.A(0.16f), Grow(Polygon(StarPoints(cx, cy + 6f, r)), 2f)));
            layers.Add(new Layer(earned ? GoldEdge : Color.FromHex("#B9B2E8"), Polygon(StarPoints(cx, cy, r))));
            layers.Add(new Layer(earned ? Gold : Color.FromHex("#DCD6F7"), Polygon(StarPoints(cx, cy, r - 12f))));
        }
        return Paint("daily-ribbon-" + stars, w, h, 100f, [.. layers]);
    }

    /// <summary>A gold trophy medal: the emblem of a complete month that has none of its own.</summary>
    public static Sprite CompleteMedal()
    {
        const float c = MonthEmblems.Size / 2f;
        return Paint("daily-medal-complete", MonthEmblems.Size, MonthEmblems.Size, 100f,
            new Layer(Color.black.A(0.2f), Disc(c, c + 6f, 88f)),
            new Layer(GoldEdge, Disc(c, c, 88f)),
            new Layer(Color.white, Ring(c, c, 80f, 8f)),
            new Layer(Gold, Disc(c, c, 74f)),
            new Layer(Color.white, Polygon(StarPoints(c, c + 4f, 50f))));
    }

    /// <summary>The grey medal with a padlock of a month still to complete.</summary>
    public static Sprite LockedMedal()
    {
        const float c = MonthEmblems.Size / 2f;
        var grey = Color.FromHex("#C9CEDD");
        var deep = Color.FromHex("#A4AAC0");
        return Paint("daily-medal-locked", MonthEmblems.Size, MonthEmblems.Size, 100f,
            new Layer(Color.black.A(0.12f), Disc(c, c + 6f, 88f)),
            new Layer(deep, Disc(c, c, 88f)),
            new Layer(Color.white.A(0.7f), Ring(c, c, 80f, 8f)),
            new Layer(grey, Disc(c, c, 74f)),
            new Layer(Color.white, Ring(c, c - 14f, 22f, 10f)),
            new Layer(grey, Box(c, c + 2f, 30f, 14f, 0f)),
            new Layer(Color.white, Box(c, c + 20f, 36f, 28f, 8f)),
            new Layer(deep, Disc(c, c + 16f, 7f)),
            new Layer(deep, Box(c, c + 28f, 3f, 10f, 2f)));
    }
}
