/*
 * Builds short in-game messages out of widgets on one shared canvas, which is made on first use,
 * so no set-up call is needed. A toast is taken down by its own tween sequence, while the alert
 * and the rating dialog are put together on a card from Modal and stay until one of their buttons
 * runs Close. Static fields keep the canvas, the runtime it was made under and the latest toast
 * from one call to the next.
 */
using Localization;
using Twinlight.Engine;
using Twinlight.Engine.UI;

/// <summary>
/// The desktop's toast, one-button alert and rating dialog, drawn on a canvas above everything
/// (the transition overlay included) that lives for the whole run.
/// </summary>
public static class NativeOverlay
{
    public const int SortingOrder = 2000;
    public const float ToastSeconds = 2f;
    private const float FadeSeconds = 0.2f;

    private static GameObject? _canvas;
    /// <summary>
    /// Set together with _canvas; Canvas compares it with the current runtime to decide whether the
    /// kept canvas may be reused.
    /// </summary>
    private static EngineRuntime? _canvasRuntime;
    private static GameObject? _toast;

    /// <summary>A short note near the bottom of the screen that fades away by itself; a new one replaces it.</summary>
    public static void ShowToast(string text)
    {
        if (_toast != null)
            EngineObject.Destroy(_toast);
        var toast = Widgets.Node("Toast", Canvas().transform);
        Widgets.Place(toast, new Vector2(0.5f, 0f), new Vector2(0f, 300f), new Vector2(940f, 150f));
        var group = toast.AddComponent<CanvasGroup>();
        group.alpha = 0f;
        // The toast lies above the game's own controls, so it must let clicks through to them.
        group.blocksRaycasts = false;
        var pill = Widgets.Rounded(toast.transform, "Pill", Vector2.zero, new Vector2(940f, 150f), new Color(0.12f, 0.13f, 0.2f, 0.92f), 75f);
        var label = Widgets.Label(pill.transform, "Text", text, 40, Color.white, Vector2.zero, new Vector2(860f, 120f));
        // The pill follows the text within limits: a preferred width of 500 gives a pill of 620
        // and a label of 540, 200 is raised to 360, and anything over 820 stays at 940.
        var width = Mathf.Clamp(label.preferredWidth + 120f, 360f, 940f);
        pill.rectTransform.sizeDelta = new Vector2(width, 150f);
        label.rectTransform.sizeDelta = new Vector2(width - 80f, 120f);
        _toast = toast;
        // Fade in, hold and fade out take 0.2 + 2 + 0.2 = 2.4 seconds. The last step captures the
        // local toast, not _toast, so an older sequence cannot remove a newer toast.
        Tween.Sequence()
            .Append(group.DOFade(1f, FadeSeconds))
            .AppendInterval(ToastSeconds)
            .Append(group.DOFade(0f, FadeSeconds))
            .AppendCallback(() => EngineObject.Destroy(toast))
            .SetUpdate(true)
            .SetTarget(group);
    }

    /// <summary>A modal message with one button that closes it.</summary>
    public static void ShowAlert(string title, string message, string button)
    {
        var (dialog, card) = Modal("Alert", new Vector2(880f, 620f));
        Widgets.Label(card, "Title", title, 56, MenuPalette.Ink, new Vector2(0f, 200f), new Vector2(780f, 100f), bold: true);
        Widgets.Label(card, "Message", message, 40, MenuPalette.SoftInk, new Vector2(0f, 40f), new Vector2(780f, 200f));
        var ok = Widgets.RaisedButton(card, "Ok", new Vector2(0f, -200f), new Vector2(420f, 130f), MenuPalette.Play, MenuPalette.PlayLip, () => Close(dialog));
        // Invariant casing keeps the capitals independent of the machine's culture; under a
        // Turkish one, "i" would become a dotted capital.
        Widgets.Label(ok.transform, "Label", button.ToUpperInvariant(), 48, Color.white, Vector2.zero, new Vector2(380f, 110f), bold: true);
    }

    /// <summary>The rating request: the store page opens on yes.</summary>
    public static void ShowRating()
    {
        var (dialog, card) = Modal("Rating", new Vector2(900f, 760f));
        Widgets.Label(card, "Title", Keyed(Keys.rateus_howAboutRate), 52, MenuPalette.Ink, new Vector2(0f, 250f), new Vector2(800f, 160f), bold: true);
        // Centres the row on the card: x runs -280, -140, 0, 140, 280. The stars get no click
        // handler here; only the two buttons answer.
        for (var i = 0; i < 5; i++)
            Widgets.Icon(card, MenuIcons.Star, 110, MenuPalette.Gold, new Vector2((i - 2) * 140f, 60f));
        var sure = Widgets.RaisedButton(card, "Sure", new Vector2(0f, -130f), new Vector2(600f, 130f), MenuPalette.Play, MenuPalette.PlayLip, () =>
        {
            Close(dialog);
            Application.OpenURL(GameSetup.Current.Links.StorePage);
        });
        Widgets.Label(sure.transform, "Label", Keyed(Keys.rateus_sure), 48, Color.white, Vector2.zero, new Vector2(560f, 110f), bold: true);
        var later = Widgets.RaisedButton(card, "NoThanks", new Vector2(0f, -290f), new Vector2(600f, 110f), MenuPalette.Quiet, MenuPalette.QuietLip, () => Close(dialog));
        Widgets.Label(later.transform, "Label", Keyed(Keys.rateus_noThanks), 40, MenuPalette.Ink, Vector2.zero, new Vector2(560f, 100f));
    }

    /// <summary>
    /// Returns the full-screen root besides the card, because closing must destroy the root to take
    /// the dimming away too.
    /// </summary>
    private static (GameObject Dialog, Transform Card) Modal(string name, Vector2 size)
    {
        var dialog = Widgets.Stretch(Widgets.Node(name, Canvas().transform));
        Widgets.Dim(dialog.transform);
        var card = Widgets.Card(dialog.transform, "Card", Vector2.zero, size, MenuPalette.Card);
        return (dialog, card.transform);
    }

    private static void Close(GameObject dialog)
    {
        AudioController.ButtonClick();
        EngineObject.Destroy(dialog);
    }

    /// <summary>
    /// A key missing from the document gives an empty label instead of a lookup with an unknown
    /// key.
    /// </summary>
    private static string Keyed(string key) => Texts.Document.ContainsKey(key) ? Texts.Document[key, Settings.Language] : string.Empty;

    private static GameObject Canvas()
    {
        // A canvas made under another runtime is not reused, even if the field still holds it.
        if (_canvas != null && ReferenceEquals(_canvasRuntime, EngineRuntime.Current))
            return _canvas;
        _canvasRuntime = EngineRuntime.Current;
        _canvas = Widgets.Canvas("NativeUI", SortingOrder);
        // Without this a scene change would take the canvas and any open dialog with it.
        EngineObject.DontDestroyOnLoad(_canvas);
        return _canvas;
    }
}
