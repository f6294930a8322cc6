using Twinlight.Engine;
using Twinlight.Engine.UI;

/// <summary>
/// The full-screen overlay behind which scenes change: it fades in, the next scene loads under
/// it, and it fades out once the new level's pictures are up. A clock spins on it while content
/// downloads, and a loading tip under it, a fresh one each time the overlay comes up. One
/// instance, made at boot from the "UI/TransitionScreen" template.
/// </summary>
public sealed class TransitionScreen : Behaviour
{
    public const string TemplatePath = "UI/TransitionScreen";
    public const string SpinClip = "Spin";
    public const float FadeTime = 0.15f;

    public static TransitionScreen? screen;

    public Image? background;
    public Image? watch;
    public Animator? watchAnimator;
    public Canvas? canvas;

    /// <summary>Shows the percentage of the download the player waits for.</summary>
    public Text? progressText;

    /// <summary>Makes the loading tip (a text with <see cref="UpdateText"/>), anew for each cover.</summary>
    public Prefab? loadingTextTemplate;

    /// <summary>The tip of the current cover.</summary>
    public Text? loadingText;

    public ViewState state = ViewState.Hide;
    public Tween? tween;

    private readonly List<Action> _afterShow = [];
    private readonly List<Action> _afterHide = [];
    private Color _backgroundColor = Color.black;
    private Color _watchColor = Color.white;
    private Color _progressColor = Color.white;
    private Color _loadingTextColor = Color.white;

    public enum ViewState
    {
        Opening = 0,
        Open = 1,
        Hiding = 2,
        Hide = 3,
    }

    /// <summary>True unless the overlay is fully hidden.</summary>
    public static bool IsVisible => State != ViewState.Hide;

    public static ViewState State => screen != null ? screen.state : ViewState.Hide;

    /// <summary>Creates the overlay, hidden, kept across scene loads. Called once by the boot.</summary>
    public static void Init()
    {
        if (screen != null)
            return;
        var template = Resources.Load<Prefab>(TemplatePath);
        if (template is null)
        {
            Debug.LogError("Transition screen template is missing: " + TemplatePath);
            return;
        }
        var go = Instantiate(template);
        screen = go.GetComponent<TransitionScreen>();
        DontDestroyOnLoad(go);
        screen?.ForceHide();
    }

    protected override void Awake()
    {
        if (background != null)
            _backgroundColor = background.color;
        if (watch != null)
            _watchColor = watch.color;
        if (progressText != null)
            _progressColor = progressText.color;
        Apply(0f);
        ShowProgressText(null);
    }

    /// <summary>Covers the screen, then calls <paramref name="complete"/> after <paramref name="skipFrames"/> more frames.</summary>
    public static void DoShow(Action? complete, int skipFrames)
    {
        if (screen == null)
        {
            complete?.Invoke();
            return;
        }
        var then = complete is null ? null : (Action)(() => DelayCall.SkipFrames(skipFrames, complete));
        switch (screen.state)
        {
            case ViewState.Hide:
            case ViewState.Hiding:
                screen.FadeIn(FadeTime, then);
                break;
            case ViewState.Opening:
                if (then is not null)
                    screen._afterShow.Add(then);
                break;
            case ViewState.Open:
                complete?.Invoke();
                break;
        }
    }

    /// <summary>Fades the overlay out, then calls <paramref name="complete"/>.</summary>
    public static void DoHide(Action? complete)
    {
        if (screen == null)
        {
            complete?.Invoke();
            return;
        }
        switch (screen.state)
        {
            case ViewState.Hide:
                complete?.Invoke();
                break;
            case ViewState.Hiding:
                if (complete is not null)
                    screen._afterHide.Add(complete);
                break;
            default:
                screen.FadeOut(FadeTime, complete);
                break;
        }
    }

    /// <summary>Starts the clock's spin (a download began).</summary>
    public static void DoAnimate()
    {
        if (screen != null && screen.watchAnimator != null)
            screen.watchAnimator.Play(SpinClip, true);
    }

    /// <summary>Shows a download's percentage under the clock, or hides it with null.</summary>
    public static void ShowProgress(int? percent)
    {
        if (screen != null)
            screen.ShowProgressText(percent);
    }

    /// <summary>Puts a placed popup on the overlay's canvas so it draws above the overlay.</summary>
    public static void ShowAbove(GameObject popup)
    {
        if (screen == null || screen.canvas == null)
            return;
        popup.transform.SetParent(screen.canvas.transform, false);
        popup.transform.localPosition = Vector3.zero;
        popup.transform.localScale = Vector3.one;
    }

    public void ForceHide()
    {
        KillFade();
        _afterShow.Clear();
        _afterHide.Clear();
        gameObject.SetActive(false);
        state = ViewState.Hide;
    }

    private void FadeIn(float duration, Action? then)
    {
        state = ViewState.Opening;
        gameObject.SetActive(true);
        NewLoadingText();
        KillFade();
        _afterHide.Clear();
        _afterShow.Clear();
        if (then is not null)
            _afterShow.Add(then);
        Apply(0f);
        tween = Tween.To(() => 0f, Apply, 1f, duration).SetTarget(this).OnComplete(() =>
        {
            tween = null;
            state = ViewState.Open;
            RunAll(_afterShow);
        });
    }

    private void FadeOut(float duration, Action? then)
    {
        state = ViewState.Hiding;
        KillFade();
        _afterShow.Clear();
        _afterHide.Clear();
        if (then is not null)
            _afterHide.Add(then);
        tween = Tween.To(() => 1f, Apply, 0f, duration).SetTarget(this).OnComplete(() =>
        {
            tween = null;
            state = ViewState.Hide;
            if (watchAnimator != null)
                watchAnimator.Stop();
            if (watch != null)
                watch.transform.localEulerAngles = Vector3.zero;
            ShowProgressText(null);
            gameObject.SetActive(false);
            RunAll(_afterHide);
        });
    }

    /// <summary>The tip picks its line when it is made, so each cover makes its own.</summary>
    private void NewLoadingText()
    {
        if (loadingTextTemplate is null)
            return;
        if (loadingText != null)
            Destroy(loadingText.gameObject);
        loadingText = Instantiate(loadingTextTemplate, transform).GetComponent<Text>();
        if (loadingText != null)
            _loadingTextColor = loadingText.color;
    }

    private void KillFade()
    {
        tween?.Kill();
        tween = null;
    }

    private static void RunAll(List<Action> continuations)
    {
        var pending = continuations.ToArray();
        continuations.Clear();
        foreach (var action in pending)
            action();
    }

    private void Apply(float t)
    {
        if (background != null)
            background.color = _backgroundColor.A(_backgroundColor.a * t);
        if (watch != null)
            watch.color = _watchColor.A(_watchColor.a * t);
        if (progressText != null)
            progressText.color = _progressColor.A(_progressColor.a * t);
        if (loadingText != null)
            loadingText.color = _loadingTextColor.A(_loadingTextColor.a * t);
    }

    private void ShowProgressText(int? percent)
    {
        if (progressText == null)
            return;
        progressText.gameObject.SetActive(percent is not null);
        if (percent is { } p)
            progressText.text = Math.Clamp(p, 0, 100).ToString(System.Globalization.CultureInfo.InvariantCulture) + " %";
    }

    protected override void OnDestroy()
    {
        KillFade();
        if (ReferenceEquals(screen, this))
            screen = null;
    }
}
