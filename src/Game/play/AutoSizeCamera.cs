using Twinlight.Engine;

/// <summary>
/// Fits the level camera's zoom to the screen (a table of known screens, then the aspect
/// ratio) and moves the heads-up objects to their placeholders.
/// </summary>
public sealed class AutoSizeCamera : Behaviour
{
    private static readonly (int W, int H, float Size)[] KnownScreens =
    [
        (640, 960, 4f),
        (640, 1136, 4.06f),
        (750, 1334, 4.13f),
        (828, 1792, 5f),
        (1080, 1920, 4.06f),
        (1125, 2436, 5f),
        (1242, 2208, 4.06f),
        (1242, 2688, 5f),
        (1536, 2048, 4.06f),
        (1668, 2224, 4.06f),
        (1668, 2388, 4.06f),
        (2048, 2732, 4.06f),
    ];

    /// <summary>The width the camera shows at least outside the known screens: the 4.4 units of the pictures and a small margin.</summary>
    public const float MinVisibleWidth = 4.64f;

    public GameObject? textLevelObject;
    public GameObject? buttonPauseObject;
    public GameObject? timerObject;
    public GameObject? starObject;
    public GameObject? buttonHelpObject;
    public GameObject? buttonFreezeObject;

    public GameObject? textLevelPosition;
    public GameObject? buttonPausePosition;
    public GameObject? timerPosition;
    public GameObject? starPosition;
    public GameObject? buttonsHelpPosition;
    public GameObject? buttonsFreezePosition;

    private float _sceneSize;
    private int _fittedWidth;
    private int _fittedHeight;

    protected override void Awake()
    {
        var camera = GetComponent<Camera>();
        if (camera != null)
            _sceneSize = camera.orthographicSize;
        Fit();
    }

    // A desktop window can be resized while a level is open: fit again from the scene's size.
    protected override void LateUpdate()
    {
        if (Screen.width != _fittedWidth || Screen.height != _fittedHeight)
            Fit();
    }

    private void Fit()
    {
        var camera = GetComponent<Camera>();
        _fittedWidth = Screen.width;
        _fittedHeight = Screen.height;
        if (camera != null)
            camera.orthographicSize = SizeFor(_fittedWidth, _fittedHeight, _sceneSize);
    }

    protected override void Start()
    {
        MoveTo(textLevelObject, textLevelPosition);
        MoveTo(buttonPauseObject, buttonPausePosition);
        MoveTo(timerObject, timerPosition);
        MoveTo(starObject, starPosition);
        if (DataController.instance?.data.isStartBonusLevel == true)
            return;
        MoveTo(buttonHelpObject, buttonsHelpPosition);
        MoveTo(buttonFreezeObject, buttonsFreezePosition);
    }

    /// <summary>The camera size for a screen of <paramref name="w"/> x <paramref name="h"/> pixels, else <paramref name="current"/>.</summary>
    public static float SizeFor(int w, int h, float current)
    {
        foreach (var (kw, kh, size) in KnownScreens)
        {
            if (kw == w && kh == h)
                return size;
        }
        if (h == 0)
            return current;
        var r = (float)w / h;
        if (r == 0.6f || r == 0.5625f || r == 0.625f)
            return 4.13f;
        if (r >= 0.48f && r <= 0.49f)
            return 5f;
        if (r == 0.5f)
            return 4.64f;
        // Any other window, as narrow as a desktop window may be made, still shows the pictures'
        // whole width with the margin the 1:2 screens have.
        return Math.Max(current, MinVisibleWidth / 2f / r);
    }

    private static void MoveTo(GameObject? target, GameObject? placeholder)
    {
        if (target != null && placeholder != null)
            target.transform.position = placeholder.transform.position;
    }
}
