using Twinlight.Engine;
using Twinlight.Engine.UI;

/// <summary>
/// What the stand-in providers "show": a plain full-screen card, above the level and the
/// transition overlay (below the native dialogs), for a moment of real time, so a person can
/// see where an advert would come. It takes taps while it is up, as an advert would, and
/// survives the scene change an interstitial's continuation starts.
/// </summary>
public sealed class AdvertCard : Behaviour
{
    public const int SortingOrder = 1900;
    public const float ShownSeconds = 1.5f;
    public const string InterstitialGlyph = "\ue63a";
    public const string RewardedGlyph = "\ue8b1";

    private static readonly Color Badge = MenuPalette.Gold;
    private static readonly Color Track = new(1f, 1f, 1f, 0.22f);

    private float _elapsed;
    private RectTransform? _fill;
    private float _trackWidth;

    public enum Kind
    {
        Interstitial,
        RewardedVideo,
    }

    public static AdvertCard? Current { get; private set; }

    /// <summary>Puts the card up, replacing one still showing.</summary>
    public static AdvertCard Show(Kind kind)
    {
        if (Current != null)
            Destroy(Current.gameObject);
        var canvas = Widgets.Canvas("AdvertCard", SortingOrder);
        DontDestroyOnLoad(canvas);
        var card = canvas.AddComponent<AdvertCard>();
        card.Build(kind);
        Current = card;
        Debug.Log(kind == Kind.Interstitial ? "Stand-in interstitial on screen" : "Stand-in rewarded video on screen");
        return card;
    }

    protected override void Update()
    {
        _elapsed += Time.unscaledDeltaTime;
        if (_fill != null)
            _fill.sizeDelta = new Vector2(_trackWidth * Mathf.Clamp01(_elapsed / ShownSeconds), _fill.sizeDelta.y);
        if (_elapsed >= ShownSeconds)
            Destroy(gameObject);
    }

    protected override void OnDestroy()
    {
        if (ReferenceEquals(Current, this))
            Current = null;
    }

    private void Build(Kind kind)
    {
        var root = transform;
        var backdrop = Widgets.Gradient(root, MenuPalette.NightTop, MenuPalette.NightBottom);
        backdrop.raycastTarget = true;
        Widgets.Circle(root, "Halo", new Vector2(0f, 160f), 460f, new Color(1f, 1f, 1f, 0.12f));
        Widgets.Circle(root, "Disc", new Vector2(0f, 160f), 340f, new Color(1f, 1f, 1f, 0.18f));
        Widgets.Icon(root, kind == Kind.Interstitial ? InterstitialGlyph : RewardedGlyph, 200, Color.white, new Vector2(0f, 160f));

        var badge = Widgets.Rounded(root, "Badge", new Vector2(0f, -190f), new Vector2(200f, 100f), Badge, 50f);
        Widgets.Label(badge.transform, "Label", "AD", 56, MenuPalette.Ink, Vector2.zero, new Vector2(180f, 90f), bold: true);

        _trackWidth = 560f;
        var track = Widgets.Rounded(root, "Track", new Vector2(0f, -340f), new Vector2(_trackWidth, 16f), Track, 8f);
        var fill = Widgets.Rounded(track.transform, "Fill", Vector2.zero, new Vector2(0f, 16f), Color.white, 8f);
        _fill = fill.rectTransform;
        _fill.anchorMin = _fill.anchorMax = new Vector2(0f, 0.5f);
        _fill.pivot = new Vector2(0f, 0.5f);
        _fill.anchoredPosition = Vector2.zero;
    }
}
