using Localization;
using Marrowind.DailyChallenge;
using Twinlight.Engine;
using Twinlight.Engine.UI;

/// <summary>
/// The bonus storage: the year under the title, then a tile for each month of the year, three to
/// a row; open months show their emblem and best count. Every month has a frosted slot behind its
/// tile, so the months still to come show as the empty places of the year, not as bare sky.
/// </summary>
public static class StorageScreenBuilder
{
    public static readonly Vector2 TileSize = new(310f, 350f);

    public static BonusLevelStorageScreen Build(Transform canvas)
    {
        var screen = DailyChallengeScene.Screen(canvas, "BonusLevelStorageScreen");
        var t = screen.transform;
        DailyChallengeScene.Backdrop(t);
        var storage = screen.AddComponent<BonusLevelStorageScreen>();
        storage.buttonHome = DailyChallengeScene.Corner(t, "ButtonHome", 0f, "\ue88a", MenuPalette.Link);
        var title = Widgets.Label(t, "Title", string.Empty, 64, Color.white, Vector2.zero, new Vector2(640f, 120f), bold: true);
        Widgets.Place(title.gameObject, new Vector2(0.5f, 1f), new Vector2(0f, -150f), new Vector2(640f, 120f));
        title.gameObject.AddComponent<UiTextLocalizer>().key = Keys.texts_bonuslevels;
        title.gameObject.AddComponent<Shadow>().effectColor = new Color(0.2f, 0.1f, 0.45f, 0.35f);
        var year = Widgets.Rounded(t, "Year", new Vector2(0f, 670f), new Vector2(220f, 76f), new Color(1f, 1f, 1f, 0.18f), 38f);
        storage.yearLabel = Widgets.Label(year.transform, "Label", string.Empty, 44, Color.white, Vector2.zero, new Vector2(200f, 70f), bold: true);

        var months = new StorageMonthView?[12];
        var slots = new Text?[12];
        for (var i = 0; i < 12; i++)
        {
            var position = new Vector2((i % 3 - 1) * 340f, GridTop - i / 3 * 385f);
            slots[i] = Slot(t, i + 1, position);
            months[i] = Month(t, i + 1, position);
        }
        storage.monthViews = months;
        storage.slotLabels = slots;
        return storage;
    }

    private const float GridTop = 440f;

    /// <summary>A month's place in the year before its tile shows: frosted glass with the month's name and a gift.</summary>
    private static Text Slot(Transform parent, int month, Vector2 position)
    {
        var slot = Widgets.Rounded(parent, "Slot" + month, position, TileSize, new Color(1f, 1f, 1f, 0.12f), 36f).transform;
        Widgets.Icon(slot, MenuIcons.Storage, 96, new Color(1f, 1f, 1f, 0.3f), new Vector2(0f, 10f));
        return Widgets.Label(slot, "Month", string.Empty, 44, new Color(1f, 1f, 1f, 0.6f), new Vector2(0f, 135f), new Vector2(280f, 60f), bold: true);
    }

    private static StorageMonthView Month(Transform parent, int month, Vector2 position)
    {
        var tile = Widgets.Node("Month" + month, parent);
        Widgets.Place(tile, position, TileSize);
        var view = tile.AddComponent<StorageMonthView>();
        view.activeView = Active(tile.transform);
        view.disabledView = Disabled(tile.transform);
        return view;
    }

    private static StorageActiveMonthView Active(Transform tile)
    {
        var card = Widgets.Card(tile, "Active", Vector2.zero, TileSize, MenuPalette.Card, 36f);
        var t = card.transform;
        // The view sits on the card's own node, so opening and closing it shows and hides the card with its shadow.
        var view = card.transform.parent!.gameObject.AddComponent<StorageActiveMonthView>();
        view.monthLabel = Widgets.Label(t, "Month", string.Empty, 44, MenuPalette.Ink, new Vector2(0f, 140f), new Vector2(280f, 60f), bold: true);
        var icon = Widgets.Node("Icon", t);
        Widgets.Place(icon, new Vector2(0f, 50f), new Vector2(124f, 124f));
        view.monthIcon = icon.AddComponent<Image>();
        view.monthIcon.raycastTarget = false;
        view.defaultMonthIcon = DailyArt.CompleteMedal();
        view.progressLabel = Widgets.Label(t, "Best", string.Empty, 32, MenuPalette.SoftInk, new Vector2(0f, -32f), new Vector2(280f, 44f), bold: true);
        view.slider = DailyChallengeScene.Bar(t, "BestBar", new Vector2(0f, -68f), new Vector2(240f, 16f), MenuPalette.CardTint, MenuPalette.Violet);
        // The button and its lip stay inside the card.
        var play = Widgets.RaisedButton(t, "ButtonPlay", new Vector2(0f, -120f), new Vector2(240f, 74f), MenuPalette.Play, MenuPalette.PlayLip, null, 37f);
        view.playLabel = Widgets.Label(play.transform, "Label", string.Empty, 36, Color.white, Vector2.zero, new Vector2(220f, 64f), bold: true);
        view.buttonPlay = play;
        return view;
    }

    private static StorageDisabledMonthView Disabled(Transform tile)
    {
        var card = Widgets.Card(tile, "Disabled", Vector2.zero, TileSize, MenuPalette.CardTint, 36f);
        var t = card.transform;
        var view = card.transform.parent!.gameObject.AddComponent<StorageDisabledMonthView>();
        view.monthLabel = Widgets.Label(t, "Month", string.Empty, 44, MenuPalette.SoftInk, new Vector2(0f, 135f), new Vector2(280f, 60f), bold: true);
        var icon = Widgets.Node("Lock", t);
        Widgets.Place(icon, new Vector2(0f, 30f), new Vector2(130f, 130f));
        var image = icon.AddComponent<Image>();
        image.sprite = DailyArt.LockedMedal();
        image.raycastTarget = false;
        view.descriptionLabel = Widgets.Label(t, "DaysLeft", string.Empty, 32, MenuPalette.SoftInk, new Vector2(0f, -105f), new Vector2(270f, 110f), bold: true);
        view.descriptionLabel.lineSpacing = 0.95f;
        return view;
    }
}
