/*
 * Assembles the calendar screen from nodes and hands the finished parts to the components that run
 * it. Build makes the hidden root, then calls Calendar and MonthBar, and each returns a view whose
 * fields are already filled. Calendar calls Cell for each of the 42 days and passes the cells
 * upward by reference: DayView into WeekView, WeekView into MonthView, MonthView into
 * CalendarView. Siblings draw in creation order, so the order of the calls decides what covers
 * what. Apart from the weekday names, labels start empty and get their text later.
 */
using Localization;
using Marrowind.DailyChallenge;
using Marrowind.UI;
using Twinlight.Engine;
using Twinlight.Engine.UI;
using UiButton = Twinlight.Engine.UI.Button;

/// <summary>
/// The calendar screen: home and info buttons around the title, the month card (month name with
/// its arrows, the weekday row starting on Sunday, six rows of day cells), the month bar with its
/// bonus emblem, the play button, and the welcome pages above them.
/// </summary>
public static class CalendarScreenBuilder
{
    /// <summary>
    /// Seven columns make 924 units, which leaves 28 on each side of the 980-wide card.
    /// </summary>
    public const float CellWidth = 132f;
    public const float CellHeight = 116f;
    private const float CardY = 250f;
    /// <summary>
    /// Centre of the first row, measured from the card's centre, not its top edge. The sixth row's
    /// centre is 165 - 5 * 116 = -415 and its lower edge -473, just inside the card's edge at -480,
    /// so a taller cell or a lower start needs a taller card.
    /// </summary>
    private const float GridTop = 165f;

    public static readonly Color Selection = MenuPalette.Violet;

    public static MainScreen Build(Transform canvas)
    {
        var screen = DailyChallengeScene.Screen(canvas, "MainScreen");
        var t = screen.transform;
        DailyChallengeScene.Backdrop(t);

        var main = screen.AddComponent<MainScreen>();
        main._buttonHome = DailyChallengeScene.Corner(t, "ButtonHome", 0f, "\ue88a", MenuPalette.Link);
        main._buttonInfo = DailyChallengeScene.Corner(t, "ButtonInfo", 1f, "\ue88e", MenuPalette.Violet);
        var title = Widgets.Label(t, "Title", string.Empty, 64, Color.white, Vector2.zero, new Vector2(640f, 120f), bold: true);
        // Anchors the title to the top edge, 150 units down like the two corner buttons, so the
        // three stay in line whatever the canvas height.
        Widgets.Place(title.gameObject, new Vector2(0.5f, 1f), new Vector2(0f, -150f), new Vector2(640f, 120f));
        title.gameObject.AddComponent<UiTextLocalizer>().key = Keys.texts_dailychallenge;
        title.gameObject.AddComponent<Shadow>().effectColor = new Color(0.2f, 0.1f, 0.45f, 0.35f);

        main.CalendarView = Calendar(t);
        main._monthProgressbar = MonthBar(t);

        var play = Widgets.RaisedButton(t, "ButtonPlay", new Vector2(0f, -640f), new Vector2(680f, 190f), MenuPalette.Play, MenuPalette.PlayLip, null, 95f);
        // The icon covers -280 to -180 and the label box begins at -180, so widening either one
        // makes them overlap.
        Widgets.Icon(play.transform, MenuIcons.Play, 100, Color.white, new Vector2(-230f, 0f));
        main._textButtonPlay = Widgets.Label(play.transform, "Label", string.Empty, 68, Color.white, new Vector2(50f, 0f), new Vector2(460f, 150f), bold: true);
        main._buttonPlay = play;

        // Built last so that the welcome pages lie over the card, the month bar and the play
        // button.
        main._welcomePopup = WelcomePagesBuilder.Build(t);
        return main;
    }

    private static CalendarView Calendar(Transform parent)
    {
        var card = Widgets.Card(parent, "MonthCard", new Vector2(0f, CardY), new Vector2(980f, 960f), MenuPalette.Card).transform;
        var view = card.gameObject.AddComponent<CalendarView>();
        view._textMonthName = Widgets.Label(card, "MonthName", string.Empty, 56, MenuPalette.Ink, new Vector2(0f, 400f), new Vector2(600f, 96f), bold: true);
        view._buttonPreviousMonth = Arrow(card, "ButtonPreviousMonth", -380f, "\ue5cb");
        view._buttonNextMonth = Arrow(card, "ButtonNextMonth", 380f, "\ue5cc");

        // Needs at least seven names with Sunday first, because index 0 gets the red colour below
        // and column 0 of the grid stands under it.
        var names = DailyCulture.ShortDayNames();
        for (var i = 0; i < 7; i++)
        {
            var colour = i == 0 ? Color.FromHex("#E5484D") : MenuPalette.SoftInk;
            var label = Widgets.Label(card, "Weekday" + i, names[i], 36, colour, new Vector2(ColumnX(i), 300f), new Vector2(CellWidth, 60f), bold: true);
            DailyText.Set(label, names[i]);
        }
        Widgets.Rounded(card, "Divider", new Vector2(0f, 258f), new Vector2(900f, 4f), MenuPalette.CardTint, 2f);

        // This node carries the MonthView, but the cells are children of the card. Their positions
        // therefore count from the card's centre, and moving or hiding this node does not affect
        // them.
        var grid = Widgets.Node("MonthView", card);
        Widgets.Place(grid, Vector2.zero, new Vector2(7 * CellWidth, 6 * CellHeight));
        var month = grid.AddComponent<MonthView>();
        // Six rows cover the longest case: a 31-day month that starts on a Saturday has six empty
        // cells before it and needs 37 places, more than five rows hold.
        var weeks = new WeekView?[6];
        for (var row = 0; row < 6; row++)
        {
            var week = Widgets.Node("Week" + (row + 1), card).AddComponent<WeekView>();
            var cells = new DayView?[7];
            for (var column = 0; column < 7; column++)
                cells[column] = Cell(card, new Vector2(ColumnX(column), GridTop - row * CellHeight));
            // The array index is the weekday column, 0 for Sunday, so the order in which the cells
            // were filled matters.
            week.DayViews = cells;
            weeks[row] = week;
        }
        month.WeekViews = weeks;
        view._monthView = month;
        return view;
    }

    /// <summary>
    /// Centres the columns on the card: column 3 sits at 0, column 0 at -396 and column 6 at 396.
    /// </summary>
    private static float ColumnX(int column) => (column - 3) * CellWidth;

    private static UiButton Arrow(Transform card, string name, float x, string glyph)
    {
        var button = Widgets.RoundButton(card, name, new Vector2(0.5f, 0.5f), new Vector2(x, 400f), 96f, glyph, MenuPalette.CardTint, MenuPalette.Quiet, MenuPalette.Violet, null);
        return button;
    }

    /// <summary>
    /// Layers one day from back to front: today's disc, star, selection ring, number, stage bar.
    /// The number and bar come last so that a filled star cannot hide them.
    /// </summary>
    private static DayView Cell(Transform card, Vector2 position)
    {
        var go = Widgets.Node("Day", card);
        Widgets.Place(go, position, new Vector2(CellWidth, CellHeight));
        var t = go.transform;
        var today = Widgets.Circle(t, "Today", new Vector2(0f, 2f), 100f, Selection.A(0.14f));
        var star = Widgets.Node("Star", t);
        Widgets.Place(star, new Vector2(0f, 2f), new Vector2(104f, 104f));
        var starImage = star.AddComponent<Image>();
        starImage.sprite = LevelArt.StarFilled();
        // The star and the ring are decoration, so they are kept out of pointer hits.
        starImage.raycastTarget = false;

        var selection = Widgets.Node("Selection", t);
        // The ring is wide enough to hold the day's number and its stage bar inside it.
        Widgets.Place(selection, new Vector2(0f, 2f), new Vector2(112f, 112f));
        var ring = selection.AddComponent<Image>();
        // The sprite is painted at the node's own 112 units, so change both sizes together. Raised
        // by 2, the ring's top reaches 58, exactly half the cell height.
        ring.sprite = UiShapes.Ring(112, 8f);
        ring.color = Selection;
        ring.raycastTarget = false;

        var number = Widgets.Label(t, "Number", string.Empty, 44, MenuPalette.Ink, new Vector2(0f, 8f), new Vector2(CellWidth - 12f, 70f), bold: true);
        var bar = DailyChallengeScene.Bar(t, "Stages", new Vector2(0f, -28f), new Vector2(52f, 12f), MenuPalette.CardTint, MenuPalette.Play);
        var progress = bar.gameObject.AddComponent<Progressbar>();
        progress._slider = bar;

        var cell = go.AddComponent<DayView>();
        cell._imageSelection = ring;
        cell._imageStar = starImage;
        cell._imageToday = today;
        cell._text = number;
        cell._progressbar = progress;
        cell._colorTextNormal = MenuPalette.Ink;
        cell._colorTextUnavailable = MenuPalette.Ink.A(0.5f);
        return cell;
    }

    private static MonthProgressbar MonthBar(Transform parent)
    {
        // Spans -445 to -245, which leaves 15 units below the month card, whose lower edge is at
        // 250 - 480 = -230.
        var card = Widgets.Card(parent, "MonthBar", new Vector2(0f, -345f), new Vector2(980f, 200f), MenuPalette.Card).transform;
        var bar = card.gameObject.AddComponent<MonthProgressbar>();
        Widgets.Icon(card, MenuIcons.Star, 60, LevelArt.StarGold, new Vector2(-420f, 0f));
        bar._slider = DailyChallengeScene.Bar(card, "Days", new Vector2(-110f, -8f), new Vector2(520f, 36f), MenuPalette.CardTint, MenuPalette.Accent);
        // Shares the bar's x and width, so the left-aligned text starts exactly above the bar's
        // left end.
        bar._textIndicator = Widgets.Label(card, "Indicator", string.Empty, 40, MenuPalette.Ink, new Vector2(-110f, 48f), new Vector2(520f, 60f), bold: true, alignment: TextAnchor.MiddleLeft);
        var emblem = Widgets.Node("Emblem", card);
        Widgets.Place(emblem, new Vector2(340f, 0f), new Vector2(170f, 170f));
        bar._imageComplete = emblem.AddComponent<Image>();
        bar._spriteComplete = DailyArt.CompleteMedal();
        bar._spriteIncomplete = DailyArt.LockedMedal();
        // Starts locked; both pictures are handed over so that the view can swap them.
        bar._imageComplete.sprite = bar._spriteIncomplete;
        // The emblem picture is itself the button, so its raycastTarget is not switched off as it
        // is for the star in a day cell.
        var button = emblem.AddComponent<UiButton>();
        button.targetGraphic = bar._imageComplete;
        bar._buttonIcon = button;
        return bar;
    }
}
