using Twinlight.Engine;
using Twinlight.Engine.UI;

/// <summary>Builds the transition overlay: a deep backdrop over everything, the loading clock and the download percentage.</summary>
public static class TransitionScreenTemplate
{
    /// <summary>Above every scene canvas and popup.</summary>
    public const int SortingOrder = 1000;

    public static readonly Color Backdrop = Color.FromHex("#1B2A4A");

    public static Prefab Create() => new(TransitionScreen.TemplatePath, Build);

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

        var screen = root.AddComponent<TransitionScreen>();
        screen.background = backdrop;
        screen.watch = watch;
        screen.watchAnimator = animator;
        screen.canvas = canvas;
        screen.progressText = progress;
        return root;
    }
}
