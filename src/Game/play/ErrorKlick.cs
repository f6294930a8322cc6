using Twinlight.Engine;

/// <summary>
/// The miss catcher: one tap area over both picture windows, behind the markers. A tap inside a
/// window that hits no marker costs 30 seconds and leaves a short-lived miss mark.
/// </summary>
public sealed class ErrorKlick : Behaviour
{
    public const float PenaltySeconds = 30f;

    /// <summary>Largest movement between press and release that still counts as a tap, in world units.</summary>
    public const float TapTolerance = 0.05f;

    public Prefab? TemplateErrorKlick;
    public Transform? parent;
    public GameObject? timerObject;

    public Vector3 startMousePosition;

    public static event Action? ItemMissclick;

    protected override void OnMouseDown()
    {
        var camera = Camera.main;
        if (camera != null)
            startMousePosition = camera.ScreenToWorldPoint(Input.mousePosition);
    }

    protected override void OnMouseUp()
    {
        var camera = Camera.main;
        var controller = DataController.instance;
        if (camera == null || controller == null)
            return;
        var now = camera.ScreenToWorldPoint(Input.mousePosition);
        if (!InsideWindows(startMousePosition))
            return;
        if (!(MathF.Abs(now.x - startMousePosition.x) < TapTolerance && MathF.Abs(now.y - startMousePosition.y) <= TapTolerance))
            return;
        var data = controller.data;
        if (data.isShowPanelPause || data.isShowPanelTimesUp || data.isShowPanelLevelCompleate || data.countStar == 5)
            return;
        if (controller.IsEnabledLoader)
            return;
        CountMiss(now, camera, data);
    }

    /// <summary>Inside the upper or the lower picture window (bounds excluded).</summary>
    public static bool InsideWindows(Vector3 p) =>
        p.x > -2.2f && p.x < 2.2f && ((p.y > 1.6f && p.y < 4.4f) || (p.y > -1.3f && p.y < 1.4f));

    private void CountMiss(Vector3 at, Camera camera, GameData data)
    {
        if (TemplateErrorKlick is not null)
            Instantiate(TemplateErrorKlick, new Vector3(at.x, at.y, 0f), 0f, parent);
        var timer = timerObject != null ? timerObject.GetComponent<TimerGameOver>() : null;
        if (!data.isStartBonusLevel && timer != null)
            timer.timeRound -= PenaltySeconds;
        AudioController.Instance?.PlayAudioDisable(camera.transform.position, true);
        if (timerObject != null)
            SFXController.instance?.ShowUpTime(timerObject.transform.position, timerObject.transform);
        if (data.isShowPanelHelp)
            GameController.instance?.HidePanelHelp();
        ItemMissclick?.Invoke();
    }
}
