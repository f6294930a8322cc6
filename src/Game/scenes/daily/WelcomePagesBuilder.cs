using Localization;
using Marrowind.DailyChallenge;
using Marrowind.UI;
using Twinlight.Engine;
using Twinlight.Engine.UI;

/// <summary>
/// The welcome pages over the calendar: a card with three pages side by side in a clipped scroll
/// area (three stages a day, a star for a finished day, a bonus level for a finished month), the
/// page dots and the continue button whose caption turns to "play" on the last page.
/// </summary>
public static class WelcomePagesBuilder
{
    public const float PageWidth = 860f;
    public const float PageHeight = 900f;

    /// <summary>Title and text slots of the daily language arrays, page by page.</summary>
    public static readonly (int Title, int Text)[] PageSlots = [(33, 34), (35, 36), (37, 38)];

    public static WelcomePopup Build(Transform parent)
    {
        var root = Widgets.Stretch(Widgets.Node("WelcomePopup", parent));
        Widgets.Dim(root.transform);
        var card = Widgets.Card(root.transform, "Card", new Vector2(0f, -20f), new Vector2(920f, 1380f), MenuPalette.Card).transform;
        var heading = Widgets.Label(card, "Heading", string.Empty, 58, MenuPalette.Ink, new Vector2(0f, 580f), new Vector2(820f, 150f), bold: true);
        heading.gameObject.AddComponent<UiTextLocalizer>().key = Keys.texts_welcometodailychallenge;

        var viewport = Widgets.Node("Pages", card);
        Widgets.Place(viewport, new Vector2(0f, 40f), new Vector2(PageWidth, PageHeight));
        viewport.AddComponent<RectMask2D>();
        var content = Widgets.Node("Content", viewport.transform);
        // The content's left edge sits on the viewport's centre, and page i's centre is i pages right of that edge, so
        // moving the content by minus a page's x brings that page to the middle.
        var contentRect = Widgets.Place(content, new Vector2(0.5f, 0.5f), Vector2.zero, new Vector2(PageWidth * PageSlots.Length, PageHeight));
        contentRect.pivot = new Vector2(0f, 0.5f);
        for (var i = 0; i < PageSlots.Length; i++)
            Page(content.transform, i);
        var scroll = viewport.AddComponent<ScrollRect>();
        scroll.content = contentRect;
        // The pages turn with the continue button; a hand drag would leave them half-way, as the pager does not snap after one.
        scroll.horizontal = false;
        scroll.vertical = false;
        scroll.movementType = ScrollRect.MovementType.Unrestricted;
        var pager = viewport.AddComponent<PageHorizontalScroll>();

        var dots = Widgets.Node("PageIndicator", card);
        Widgets.Place(dots, new Vector2(0f, -445f), new Vector2(200f, 40f));
        var indicator = dots.AddComponent<PageIndicator>();
        var points = new PageIndicatorPoint?[PageSlots.Length];
        for (var i = 0; i < points.Length; i++)
        {
            var x = (i - (points.Length - 1) / 2f) * 56f;
            Widgets.Circle(dots.transform, "Dot" + i, new Vector2(x, 0f), 26f, MenuPalette.Quiet);
            var active = Widgets.Circle(dots.transform, "Active" + i, new Vector2(x, 0f), 26f, MenuPalette.Violet);
            var point = active.gameObject.AddComponent<PageIndicatorPoint>();
            point._activeImage = active;
            points[i] = point;
        }
        indicator._points = points;
        pager.Scrolling += args => indicator.SetActive(args.Index, true);

        var popup = root.AddComponent<WelcomePopup>();
        var next = Widgets.RaisedButton(card, "ButtonContinue", new Vector2(0f, -575f), new Vector2(640f, 160f), MenuPalette.Play, MenuPalette.PlayLip, null, 80f);
        popup._textButtonContinue = Widgets.Label(next.transform, "Label", string.Empty, 58, Color.white, Vector2.zero, new Vector2(580f, 130f), bold: true);
        popup._buttonContinue = next;
        popup._pagesScrollView = pager;
        root.SetActive(false);
        return popup;
    }

    private static void Page(Transform content, int index)
    {
        var page = Widgets.Node("Page" + (index + 1), content);
        Widgets.Place(page, new Vector2(0f, 0.5f), new Vector2(PageWidth * index, 0f), new Vector2(PageWidth, PageHeight));
        var t = page.transform;
        Widgets.Circle(t, "Halo", new Vector2(0f, 210f), 380f, MenuPalette.CardTint);
        switch (index)
        {
            case 0:
                for (var s = 0; s < 3; s++)
                {
                    var chip = Widgets.Circle(t, "Stage" + (s + 1), new Vector2((s - 1) * 130f, 210f), 110f, s == 2 ? MenuPalette.Violet : MenuPalette.Play);
                    Widgets.Label(chip.transform, "Number", (s + 1).ToString(System.Globalization.CultureInfo.InvariantCulture), 60, Color.white, Vector2.zero, new Vector2(100f, 100f), bold: true);
                }
                break;
            case 1:
                var cell = Widgets.Rounded(t, "Day", new Vector2(0f, 210f), new Vector2(230f, 230f), Color.white, 40f);
                var star = Widgets.Node("Star", cell.transform);
                Widgets.Place(star, Vector2.zero, new Vector2(190f, 190f));
                star.AddComponent<Image>().sprite = LevelArt.StarFilled();
                Widgets.Label(cell.transform, "Number", "17", 72, MenuPalette.Ink, new Vector2(0f, 6f), new Vector2(200f, 100f), bold: true);
                break;
            default:
                var emblem = Widgets.Node("Emblem", t);
                Widgets.Place(emblem, new Vector2(0f, 210f), new Vector2(300f, 300f));
                emblem.AddComponent<WelcomeEmblem>();
                break;
        }
        var (titleSlot, textSlot) = PageSlots[index];
        var title = Widgets.Label(t, "Title", string.Empty, 56, MenuPalette.Ink, new Vector2(0f, -60f), new Vector2(780f, 100f), bold: true);
        title.gameObject.AddComponent<LocalText>().indexLocal = titleSlot;
        var text = Widgets.Label(t, "Text", string.Empty, 42, MenuPalette.SoftInk, new Vector2(0f, -250f), new Vector2(760f, 270f));
        text.lineSpacing = 1.05f;
        text.gameObject.AddComponent<LocalText>().indexLocal = textSlot;
    }
}
