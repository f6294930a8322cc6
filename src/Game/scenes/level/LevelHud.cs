/*
 * Builds a level's canvas in one pass and returns handles to its live parts. Build makes the
 * widgets first, then gives the AutoSizeCamera each one paired with an empty placeholder at the
 * spot where it was built. MakeTimer and MakeStars return the object to be placed and also set the
 * matching field on the hud they are passed. The daily flag swaps only the components attached to
 * the same widgets, never their layout. Order matters: the help glow copies the hint button, and
 * the placeholders copy positions that must already be set.
 */
using Twinlight.Engine;
using Twinlight.Engine.UI;
using static LevelUi;

/// <summary>
/// The heads-up canvas "MainCanvas": pause button, level text, timer "TextTimer", the stars
/// "Star1".."Star5", the hint and freeze buttons, the help glow, and the placeholders the
/// camera moves them to.
/// </summary>
public sealed class LevelHud
{
    public const int SortingOrder = 10;
    /// <summary>
    /// Distance between star centres; the row's width of 750 and its plate's 790 follow from it.
    /// </summary>
    public const float StarSpacing = 150f;

    /// <summary>
    /// Build sets all of these fields before it returns; a LevelHud made with new alone holds nulls
    /// despite the non-null types.
    /// </summary>
    public Canvas Canvas = null!;
    public TimerGameOver Timer = null!;
    public StarController Stars = null!;
    public GameObject PanelHelp = null!;
    public Text LevelText = null!;
    public GameObject HintButton = null!;
    public GameObject FreezeButton = null!;

    /// <param name="daily">A daily stage: its clock, its stage label and a star row without the rating offer.</param>
    public static LevelHud Build(GameController controller, AutoSizeCamera placement, bool daily = false)
    {
        var hud = new LevelHud();
        var root = Widgets.Canvas("MainCanvas", SortingOrder);
        hud.Canvas = root.GetComponent<Canvas>()!;
        var t = root.transform;

        var pause = RoundButton("ButtonPause", t, TopLeft, new Vector2(100f, -80f), 116f, Color.white, '\ue034', Ink, controller.ShowPanelPause);
        hud.LevelText = Label("TextLevel", t, Top, new Vector2(0f, -80f), new Vector2(440f, 100f), "", 60, Color.white);
        hud.LevelText.gameObject.AddComponent<Shadow>().effectColor = new Color(0f, 0f, 0.2f, 0.35f);
        if (daily)
            hud.LevelText.gameObject.AddComponent<DailyTextLevelNumber>();
        else
            hud.LevelText.gameObject.AddComponent<NormalTextLevelNumber>();
        var timer = MakeTimer(hud, t, daily);
        var stars = MakeStars(hud, t, daily);
        (hud.HintButton, var hintIcon) = MakeBonusButton("ButtonHint", t, new Vector2(-210f, 112f), Color.FromHex("#FFB703"), '\ue0f0', controller.ButtonPlayHelp);
        hud.HintButton.AddComponent<ButtonHint>();
        hud.HintButton.AddComponent<ButtonAddManual>().hintImg = hintIcon;
        (hud.FreezeButton, _) = MakeBonusButton("ButtonFreeze", t, new Vector2(210f, 112f), Color.FromHex("#2F9BFF"), '\ueb3b', controller.ButtonFreeze);
        // The shadow is looked up by name from the canvas root, not under the button. If nothing
        // matches, _shadow is null and no error is raised here, so a rename can go unnoticed.
        hud.FreezeButton.AddComponent<ButtonFreeze>()._shadow = t.Find("ButtonFreezeShadow")?.gameObject;
        hud.PanelHelp = MakeHelpGlow(t, hud.HintButton);

        placement.textLevelObject = hud.LevelText.gameObject;
        placement.buttonPauseObject = pause.gameObject;
        placement.timerObject = timer;
        placement.starObject = stars;
        placement.buttonHelpObject = hud.HintButton;
        placement.buttonFreezeObject = hud.FreezeButton;
        // Each placeholder copies its widget's position at this moment, so these calls must come
        // before anything moves the widgets.
        placement.textLevelPosition = Placeholder("TextLevelPosition", t, hud.LevelText.rectTransform);
        placement.buttonPausePosition = Placeholder("ButtonPausePosition", t, (RectTransform)pause.transform);
        placement.timerPosition = Placeholder("TimerPosition", t, (RectTransform)timer.transform);
        placement.starPosition = Placeholder("StarPosition", t, (RectTransform)stars.transform);
        placement.buttonsHelpPosition = Placeholder("ButtonsHelpPosition", t, (RectTransform)hud.HintButton.transform);
        placement.buttonsFreezePosition = Placeholder("ButtonsFreezePosition", t, (RectTransform)hud.FreezeButton.transform);
        return hud;
    }

    /// <summary>
    /// Returns the whole pill, so that icon and digits move together, while hud.Timer is the
    /// component on the text inside it.
    /// </summary>
    private static GameObject MakeTimer(LevelHud hud, Transform parent, bool daily)
    {
        var pill = Card("Timer", parent, TopRight, new Vector2(-170f, -80f), new Vector2(280f, 104f), Color.white, 52f);
        Icon("TimerIcon", pill.transform, new Vector2(-92f, 0f), 56f, '\ue425', Color.FromHex("#F76707"));
        var text = Label(TimerGameOver.ObjectName, pill.transform, Center, new Vector2(28f, 0f), new Vector2(210f, 90f), TimerGameOver.Format((int)LevelScene.StartSeconds), 48, Ink);
        hud.Timer = daily ? text.gameObject.AddComponent<DailyTimerGameOver>() : text.gameObject.AddComponent<NormalTimerGameOver>();
        hud.Timer.text = text;
        // The same start value as in the label above, so the digits first shown agree with the
        // clock.
        hud.Timer.timeRound = LevelScene.StartSeconds;
        return pill.gameObject;
    }

    private static GameObject MakeStars(LevelHud hud, Transform parent, bool daily)
    {
        var row = Node("Stars", parent, Top, new Vector2(0f, -218f), new Vector2(5 * StarSpacing, 150f));
        var plate = Node("StarsPlate", row, Center, Vector2.zero, new Vector2(5 * StarSpacing + 40f, 128f));
        // Radius 64 is half the plate's height of 128, which makes its ends full half circles.
        Box(plate, new Color(0.06f, 0.08f, 0.25f, 0.28f), UiShapes.RoundedRect(64f), sliced: true).raycastTarget = false;
        var stars = daily ? row.gameObject.AddComponent<StarController>() : row.gameObject.AddComponent<NormalStarController>();
        stars.starGreen = LevelArt.StarFilled();
        stars.frozenFillSprite = LevelArt.StarFrozenFilled();
        stars.frozenEmptySprite = LevelArt.StarFrozenEmpty();
        var images = new Image[5];
        for (var i = 0; i < 5; i++)
        {
            // Centred on the middle star: i = 0 to 4 gives x = -300, -150, 0, 150, 300.
            var rect = Node("Star" + (i + 1), row, Center, new Vector2((i - 2) * StarSpacing, 0f), StarController.PopEndSize);
            images[i] = Box(rect, Color.white, LevelArt.StarEmpty());
            images[i].raycastTarget = false;
            var area = rect.gameObject.AddComponent<BoxCollider2D>();
            // Boxes 90 wide at a spacing of 150 leave gaps of 60, so at equal scale the flying
            // star's 40-wide box cannot touch two stars at once.
            area.size = new Vector2(90f, 90f);
            area.isTrigger = true;
            rect.gameObject.AddComponent<ColisionSfx>();
        }
        (stars.star1, stars.star2, stars.star3, stars.star4, stars.star5) = (images[0], images[1], images[2], images[3], images[4]);
        var animator = row.gameObject.AddComponent<Animator>();
        // The clip is only registered here, not played. The setter tests row first because the
        // animation may outlive the destroyed object.
        animator.AddClip(AnimationClip.Pulse(StarController.CelebrationClip, s => { if (row) row.localScale = s; }, Vector3.one, 1.06f, 1.2f));
        stars.an = animator;
        hud.Stars = stars;
        return row.gameObject;
    }

    private static (GameObject Button, GameObject Icon) MakeBonusButton(string name, Transform parent, Vector2 position, Color color, char glyph, Action onClick)
    {
        var button = RoundButton(name, parent, Bottom, position, 156f, color, glyph, Color.white, onClick);
        var rim = Node("Rim", button.transform, Center, Vector2.zero, new Vector2(156f, 156f));
        Box(rim, Color.white.A(0.85f), UiShapes.Ring(156, 8f)).raycastTarget = false;
        // A missing "Icon" child throws here at once, unlike the tolerant shadow lookup in Build.
        var icon = button.transform.Find("Icon")!.gameObject;
        return (button.gameObject, icon);
    }

    /// <summary>The help panel's screen part: a golden glow around the hint button while a hint shows.</summary>
    private static GameObject MakeHelpGlow(Transform parent, GameObject hintButton)
    {
        var hint = (RectTransform)hintButton.transform;
        // The position is copied from the hint button, so the anchor must be Bottom as it is
        // there. At 206 against 156, the glow reaches 25 beyond the button on every side.
        var glow = Node("PanelHelp", parent, Bottom, hint.anchoredPosition, new Vector2(206f, 206f));
        Box(glow, LevelArt.HintGold, UiShapes.Ring(206, 14f)).raycastTarget = false;
        // Taking the button's own index pushes the button one place later, so the glow is drawn
        // beneath it.
        glow.SetSiblingIndex(hint.GetSiblingIndex());
        var animator = glow.gameObject.AddComponent<Animator>();
        animator.AddClip(AnimationClip.Pulse("Pulse", s => { if (glow) glow.localScale = s; }, Vector3.one, 1.1f, 0.9f));
        animator.Play("Pulse", true);
        glow.gameObject.SetActive(false);
        return glow.gameObject;
    }

    /// <summary>
    /// Makes a zero-sized node that marks a point and does not follow the widget afterwards. Only
    /// anchorMin is read, so the widget must be anchored to a single point, not stretched.
    /// </summary>
    private static GameObject Placeholder(string name, Transform parent, RectTransform like) =>
        Node(name, parent, like.anchorMin, like.anchoredPosition, Vector2.zero).gameObject;
}
