using Twinlight.Engine;
using static ArtPainter;

/// <summary>The bonus scene's pictures made in code: the counter's stars and the empty window the strips slide through.</summary>
public static class BonusArt
{
    public static readonly Color Violet = Color.FromHex("#8A63FF");
    public static readonly Color VioletEdge = Color.FromHex("#4B2BB8");
    public static readonly Color Track = Color.FromHex("#E9E6FF");
    public static readonly Color Chevron = Color.FromHex("#CFC7FF");

    /// <summary>The counter's star once something is found.</summary>
    public static Sprite StarPurple() => LevelArt.Star("star-purple", Violet, VioletEdge, Color.white.A(0.4f));

    /// <summary>
    /// What a window shows where no picture is: a pale lilac band with soft chevrons pointing
    /// left, the way the pictures will come. Sized for one 4.4 x 2.8 window.
    /// </summary>
    public static Sprite WindowTrack()
    {
        const int w = 440;
        const int h = 280;
        var layers = new List<Layer> { new(Track, Box(w / 2f, h / 2f, w / 2f, h / 2f, 0)) };
        for (var i = 0; i < 4; i++)
        {
            var x = 80f + i * 95f;
            layers.Add(new Layer(Chevron, Bar(new Vector2(x + 22, h / 2f - 38), new Vector2(x - 22, h / 2f), 14)));
            layers.Add(new Layer(Chevron, Bar(new Vector2(x - 22, h / 2f), new Vector2(x + 22, h / 2f + 38), 14)));
        }
        return Paint("bonus-window-track", w, h, 100f, [.. layers]);
    }
}
