using Twinlight.Engine;
using Twinlight.Engine.UI;
using static ArtPainter;

/// <summary>The level scene's pictures made in code: marks, pointers, stars, switches, frames.</summary>
public static class LevelArt
{
    /// <summary>World marks are painted at this density (pixels per world unit).</summary>
    public const float MarkDensity = 256f;

    public static readonly Color Ink = Color.FromHex("#14213D");
    public static readonly Color FoundGreen = Color.FromHex("#3DFF8B");
    public static readonly Color Ice = Color.FromHex("#8FE6FF");
    public static readonly Color MissRed = Color.FromHex("#FF3B47");
    public static readonly Color HintGold = Color.FromHex("#FFD23F");
    public static readonly Color StarGold = Color.FromHex("#FFC531");
    public static readonly Color StarEdge = Color.FromHex("#E07B00");

    /// <summary>
    /// Paints the level scene's pictures and works out its UI shapes on a worker while another
    /// scene is up; <see cref="PaintedPictureUploads"/> makes them into textures meanwhile, so the
    /// first level's opening finds them made.
    /// </summary>
    public static void PaintAhead() => ArtPainter.PaintAhead(() =>
    {
        // The shapes first: they take milliseconds, the pictures up to a second on a busy machine.
        UiShapes.Prepare(LevelShapes);
        StarFilled();
        StarEmpty();
        StarFrozenFilled();
        StarFrozenEmpty();
        FoundMark();
        FrozenMark();
        MissMark();
        HintTarget();
        SwitchOn();
        SwitchOff();
        Frame(LevelWorld.FrameWidth, LevelWorld.FrameHeight);
        FrameShadow(LevelWorld.FrameWidth, LevelWorld.FrameHeight);
        // Every normal level builds the bonus promotion's card, hidden until a level is won.
        BonusPromoPopupBuilder.StripTrack();
    });

    /// <summary>
    /// The UI shapes of the sizes the level's backdrop, HUD, panels and cards ask for (the menu
    /// has made its own by then). One missing here is only made in place, a little later.
    /// </summary>
    private static void LevelShapes()
    {
        foreach (var (radius, blur) in new[] { (52f, 28f), (56f, 28f), (58f, 22f), (60f, 22f), (65f, 22f), (70f, 22f), (78f, 22f), (65f, 20f), (70f, 20f), (75f, 20f), (85f, 20f), (100f, 24f) })
            UiShapes.SoftShadow(radius, blur);
        foreach (var radius in new[] { 22f, 52f, 56f, 64f, 75f })
            UiShapes.RoundedRect(radius);
        foreach (var diameter in new[] { 116, 130, 140, 156, 170, 200, 256 })
            UiShapes.Circle(diameter);
        UiShapes.Ring(156, 8f);
        UiShapes.Ring(206, 14f);
    }

    /// <summary>The found mark: a bright ring with a dark edge on both sides, readable on any picture.</summary>
    public static Sprite FoundMark() => MarkRing("mark-found", FoundGreen);

    public static Sprite FrozenMark() => MarkRing("mark-frozen", Ice);

    private static Sprite MarkRing(string name, Color color) => Paint(name, 128, 128, MarkDensity,
        new Layer(Ink.A(0.85f), Ring(64, 64, 50, 22)),
        new Layer(color, Ring(64, 64, 50, 12)),
        new Layer(Color.white.A(0.55f), Ring(64, 64, 53, 3)));

    /// <summary>The miss mark: a red cross with a dark edge, nothing like a ring.</summary>
    public static Sprite MissMark()
    {
        var a = Bar(new Vector2(30, 30), new Vector2(98, 98), 18);
        var b = Bar(new Vector2(98, 30), new Vector2(30, 98), 18);
        return Paint("mark-miss", 128, 128, MarkDensity,
            new Layer(Ink.A(0.85f), Grow(a, 5)), new Layer(Ink.A(0.85f), Grow(b, 5)),
            new Layer(MissRed, a), new Layer(MissRed, b));
    }

    /// <summary>The hint pointer: a wide golden target around the difference.</summary>
    public static Sprite HintTarget() => Paint("hint-target", 192, 192, MarkDensity,
        new Layer(Ink.A(0.7f), Ring(96, 96, 84, 16)),
        new Layer(HintGold, Ring(96, 96, 84, 8)),
        new Layer(Ink.A(0.5f), Ring(96, 96, 62, 9)),
        new Layer(HintGold.A(0.9f), Ring(96, 96, 62, 4)));

    public static Sprite StarFilled() => Star("star-filled", StarGold, StarEdge, Color.white.A(0.35f));

    public static Sprite StarEmpty() => Star("star-empty", Color.white.A(0.18f), Color.white.A(0.55f), Color.white.A(0f));

    public static Sprite StarFrozenFilled() => Star("star-frozen-filled", Ice, Color.FromHex("#2F8FD8"), Color.white.A(0.5f));

    public static Sprite StarFrozenEmpty() => Star("star-frozen-empty", Color.white.A(0.08f), Ice.A(0.8f), Color.white.A(0f));

    internal static Sprite Star(string name, Color fill, Color edge, Color shine)
    {
        var star = Polygon(StarPoints(80, 84, 72));
        var inner = Polygon(StarPoints(80, 84, 58));
        var upperHalf = Box(80, 40, 80, 44, 0);
        return Paint(name, 160, 160, 100f,
            new Layer(Color.black.A(0.18f), Grow(Polygon(StarPoints(80, 90, 72)), 2)),
            new Layer(edge, star),
            new Layer(fill, inner),
            new Layer(shine, Clip(inner, upperHalf)));
    }

    /// <summary>A switch: green track with the knob right when on, grey with the knob left when off.</summary>
    public static Sprite SwitchOn() => Switch("switch-on", Color.FromHex("#34C759"), 116);

    public static Sprite SwitchOff() => Switch("switch-off", Color.FromHex("#B9C0CC"), 44);

    private static Sprite Switch(string name, Color track, float knobX) => Paint(name, 160, 88, 100f,
        new Layer(track, Box(80, 44, 76, 40, 40)),
        new Layer(Color.black.A(0.15f), Disc(knobX, 47, 33)),
        new Layer(Color.white, Disc(knobX, 44, 32)));

    /// <summary>A white picture frame, <paramref name="w"/> x <paramref name="h"/> world units, with rounded corners.</summary>
    public static Sprite Frame(float w, float h)
    {
        const float density = 100f;
        var pw = (int)MathF.Round(w * density);
        var ph = (int)MathF.Round(h * density);
        return Paint(FormattableString.Invariant($"frame-{pw}x{ph}"), pw, ph, density,
            new Layer(Color.white, Box(pw / 2f, ph / 2f, pw / 2f - 1, ph / 2f - 1, 14)));
    }

    /// <summary>A soft shadow for a frame of <paramref name="w"/> x <paramref name="h"/> world units.</summary>
    public static Sprite FrameShadow(float w, float h)
    {
        const float density = 50f;
        const float blur = 12f;
        var pw = (int)MathF.Round(w * density + 4 * blur);
        var ph = (int)MathF.Round(h * density + 4 * blur);
        var box = Box(pw / 2f, ph / 2f, w * density / 2f, h * density / 2f, 8);
        return Paint(FormattableString.Invariant($"shadow-{pw}x{ph}"), pw, ph, density,
            new Layer(Color.black.A(0.35f), (x, y) => box(x, y) / blur * 0.5f - 0.5f));
    }
}
