using Localization;
using Twinlight.Engine;
using Twinlight.Engine.UI;

/// <summary>The launch overlay: the emblem and the title over a deep backdrop, above the whole menu.</summary>
public static class LaunchOverlayBuilder
{
    public const int SortingOrder = 500;
    public const int LoadingSlot = 9;

    /// <summary>The soft disc behind the emblem, in canvas units: the largest picture of the first frame.</summary>
    private const float GlowDiameter = 900f;

    private static Task? _textsReading;

    /// <summary>
    /// Starts the overlay's costly pixels and its texts on workers, for a start that has a window
    /// to open first. The localization settings (the font), the table (the title) and the game's
    /// language arrays (the loading line) are read from the built-in resources and parsed while the
    /// window opens: started when the game registers, just before the overlay is built, the first
    /// frame often waited tens of milliseconds for the table. Even the reading, and setting the
    /// disc's pixels going, is left to a worker: the caller's thread is opening the window.
    /// </summary>
    public static void Prepare()
    {
        _textsReading = Task.Run(() =>
        {
            UiShapes.PrepareCircle((int)GlowDiameter);
            Settings.LoadInBackground();
            Texts.Rebuild();
            LanguageStringSet.LoadInBackground(LanguageStringSet.GameResourcePath);
        });
    }

    /// <summary>
    /// Waits until the texts <see cref="Prepare"/> started are read and their parsing is under way,
    /// so the start-up hooks find it and start no second one; nothing to wait for without it.
    /// </summary>
    public static void TextsReadAhead()
    {
        var reading = _textsReading;
        _textsReading = null;
        reading?.GetAwaiter().GetResult();
    }

    public static (GameObject Overlay, Text Version) Build()
    {
        var overlay = Widgets.Canvas("LoadsScreen", SortingOrder);
        Widgets.Gradient(overlay.transform, MenuPalette.NightTop, MenuPalette.NightBottom);
        Widgets.Circle(overlay.transform, "Glow", new Vector2(0f, 300f), GlowDiameter, new Color(1f, 1f, 1f, 0.06f));
        MenuArt.Emblem(overlay.transform, new Vector2(0f, 330f));
        var title = Widgets.Label(overlay.transform, "Title", string.Empty, 96, Color.white, new Vector2(0f, 0f), new Vector2(980f, 240f), bold: true);
        title.gameObject.AddComponent<UiTextLocalizer>().key = Keys.label_main_hiddenobjects;
        var loading = Widgets.Label(overlay.transform, "Loading", string.Empty, 44, new Color(1f, 1f, 1f, 0.8f), new Vector2(0f, -420f), new Vector2(800f, 90f));
        loading.gameObject.AddComponent<LocalizationText>().indexLocal = LoadingSlot;
        var version = Widgets.Label(overlay.transform, "Version", string.Empty, 30, new Color(1f, 1f, 1f, 0.6f), Vector2.zero, new Vector2(700f, 60f));
        Widgets.Place(version.gameObject, new Vector2(0.5f, 0f), new Vector2(0f, 70f), new Vector2(700f, 60f));
        return (overlay, version);
    }
}
