/*
 * Assembles in code the overlay that covers the game while it loads, and hands it out as a prefab.
 * Create only pairs the screen's template path with Build, which makes the canvas, the backdrop,
 * the spinning picture and the percentage text. Build then adds the TransitionScreen component and
 * fills its fields with those parts, so that component drives the tree without searching it. The
 * tip is not in the tree Build returns; it is handed over as a second prefab with BuildLoadingText
 * as its builder.
 */
using Twinlight.Engine;
using Twinlight.Engine.UI;

/// <summary>Builds the transition overlay: a deep backdrop over everything, the loading clock, the download percentage and the loading tip.</summary>
public static class TransitionScreenTemplate
{
    /// <summary>Above every scene canvas and popup.</summary>
    public const int SortingOrder = 1000;

    public static readonly Color Backdrop = Color.FromHex("#1B2A4A");

    public const string LoadingTextPath = "UI/TransitionScreen/LoadingText";

    public static Prefab Create() => new(TransitionScreen.TemplatePath, Build);

    /// <summary>The tip under the clock and the percentage; its line is picked when it is made.</summary>
    private static GameObject BuildLoadingText()
    {
        var go = new GameObject("LoadingText", ui: true);
        var rect = (RectTransform)go.transform;
        rect.sizeDelta = new Vector2(920f, 150f);
        rect.anchoredPosition = new Vector2(0f, -230f);
        var text = go.AddComponent<Text>();
        text.font = Font.Regular;
        text.fontSize = 56;
        text.alignment = TextAnchor.MiddleCenter;
        text.horizontalOverflow = HorizontalWrapMode.Wrap;
        text.color = Color.FromHex("#DCE4FF");
        text.raycastTarget = false;
        // Hands UpdateText the Text on its own object, so the component needs no lookup to write
        // the tip.
        go.AddComponent<UpdateText>().text = text;
        return go;
    }

    private static GameObject Build()
    {
        var root = new GameObject("TransitionScreen", ui: true);
        var canvas = root.AddComponent<Canvas>();
        canvas.sortingOrder = SortingOrder;
        root.AddComponent<CanvasScaler>();

        var background = new GameObject("Background", root.transform, ui: true);
        ((RectTransform)background.transform).Stretch();
        var backdrop = background.AddComponent<Image>();
        backdrop.color = Backdrop;

        var watchObject = new GameObject("Watch", root.transform, ui: true);
        var watchRect = (RectTransform)watchObject.transform;
        watchRect.sizeDelta = new Vector2(176f, 176f);
        watchRect.anchoredPosition = new Vector2(0f, 40f);
        var watch = watchObject.AddComponent<Image>();
        watch.sprite = SpinnerArt.Sprite();
        watch.color = Color.FromHex("#FFD36B");
        watch.raycastTarget = false;
        var animator = watchObject.AddComponent<Animator>();
        // The clip reads and writes the angle through two closures over watchRect, so it stays
        // tied to this one object. Each write sets x and y to zero, and any other tilt given to
        // the picture would be lost.
        animator.AddClip(AnimationClip.Spin(TransitionScreen.SpinClip, () => watchRect.localEulerAngles.z, z => watchRect.localEulerAngles = new Vector3(0f, 0f, z), 1.2f));

        var progressObject = new GameObject("Progress", root.transform, ui: true);
        var progressRect = (RectTransform)progressObject.transform;
        progressRect.sizeDelta = new Vector2(400f, 80f);
        progressRect.anchoredPosition = new Vector2(0f, -110f);
        var progress = progressObject.AddComponent<Text>();
        progress.font = Font.Bold;
        progress.fontSize = 48;
        progress.alignment = TextAnchor.MiddleCenter;
        progress.color = Color.white;
        progress.raycastTarget = false;

        // Added once all the parts exist. Its fields are still unset while AddComponent runs, so
        // nothing it does at that moment can rely on them.
        var screen = root.AddComponent<TransitionScreen>();
        screen.background = backdrop;
        screen.watch = watch;
        screen.watchAnimator = animator;
        screen.canvas = canvas;
        screen.progressText = progress;
        screen.loadingTextTemplate = new Prefab(LoadingTextPath, BuildLoadingText);
        return root;
    }
}
