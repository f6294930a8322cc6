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
    /// left, the way the pictures will come. 440 x 280 pixels fill one 4.4 x 2.8 window.
    /// </summary>
    public static Sprite WindowTrack(int w = 440, int h = 280)
    {
        var layers = new List<Layer> { new(Track, Box(w / 2f, h / 2f, w / 2f, h / 2f, 0)) };
        var chevrons = Math.Max(1, w / 110);
        var arm = Math.Min(38f, h * 0.3f);
        for (var i = 0; i < chevrons; i++)
        {
            var x = (i + 0.5f) * w / chevrons;
            layers.Add(new Layer(Chevron, Bar(new Vector2(x + arm * 0.6f, h / 2f - arm), new Vector2(x - arm * 0.6f, h / 2f), arm * 0.37f)));
            layers.Add(new Layer(Chevron, Bar(new Vector2(x - arm * 0.6f, h / 2f), new Vector2(x + arm * 0.6f, h / 2f + arm), arm * 0.37f)));
        }
        return Paint(FormattableString.Invariant($"bonus-track-{w}x{h}"), w, h, 100f, [.. layers]);
    }
}
