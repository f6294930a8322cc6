using Twinlight.Engine;

/// <summary>
/// One difference marker on one picture. Its sprite stays hidden until the difference is found;
/// a tap released over it finds the difference on both pictures.
/// </summary>
public sealed class KlickMousePictures : Behaviour
{
    public const string UpperContainer = "PicturesUp";
    public const string LowerContainer = "PicturesDown";

    /// <summary>Marks on both pictures replay this clip in the win sequence.</summary>
    public const string FoundClip = "Found";

    /// <summary>World height of the line between the upper and the lower picture.</summary>
    public const float SeparatorY = 1.5f;

    /// <summary>A drag longer than this is a pan, not a tap.</summary>
    public const float LongDragSeconds = 0.5f;

    public KlickMousePictures? znakOkTwoPictures;
    public Sprite? frozenSprite;
    public SpriteRenderer? sprite;
    public Animator? animator;

    public bool OnCollider;

    /// <summary>The current touch has been dragging for longer than a tap.</summary>
    public bool Move;

    /// <summary>How long the current touch has been moving, in seconds.</summary>
    public float timeMove;

    public static event Action? ItemFound;

    /// <summary>True once the difference is found (the mark shows).</summary>
    public bool IsFound => sprite != null && sprite.enabled;

    protected override void Awake()
    {
        sprite ??= GetComponent<SpriteRenderer>();
        animator ??= GetComponent<Animator>();
        FreezeBonusController.Frozen += ConvertToFrozen;
    }

    protected override void OnDestroy() => FreezeBonusController.Frozen -= ConvertToFrozen;

    protected override void Update()
    {
        if (DataController.instance?.data.isStartBonusLevel == true || Input.touchCount < 1)
            return;
        var touch = Input.GetTouch(0);
        switch (touch.phase)
        {
            case TouchPhase.Ended:
            case TouchPhase.Canceled:
                Move = false;
                timeMove = 0f;
                break;
            case TouchPhase.Moved:
                timeMove += Time.deltaTime;
                if (timeMove > LongDragSeconds)
                    Move = true;
                break;
        }
    }

    protected override void OnMouseEnter() => OnCollider = true;

    protected override void OnMouseExit() => OnCollider = false;

    protected override void OnMouseUpAsButton() => Click();

    /// <summary>Judges a tap released over this marker.</summary>
    public void Click()
    {
        var controller = DataController.instance;
        if (controller == null || controller.IsEnabledLoader)
            return;
        var data = controller.data;
        if (data.isStartBonusLevel)
        {
            ClickInBonusLevel(data);
            return;
        }
        if (data.isShowPanelPause || data.isShowPanelTimesUp || data.isShowPanelLevelCompleate)
            return;
        if (!OnCollider || Move)
            return;
        var camera = Camera.main;
        if (camera == null)
            return;
        var world = camera.ScreenToWorldPoint(Input.mousePosition);
        var expected = world.y > SeparatorY ? UpperContainer : LowerContainer;
        if (transform.parent == null || transform.parent.name != expected)
            return;
        if (IsFound)
            return;

        ShowPair();
        data.countStar++;
        controller.timerToAd = 10f;
        SFXController.instance?.ShowMoveStar(transform.position, GameObject.Find("MainCanvas")?.transform);
        Debug.Log("KlickPictures!!!");
        AudioController.Instance?.PlayAudioStarShow(camera.transform.position, true);
        if (data.isShowPanelHelp)
            GameController.instance?.HidePanelHelp();
        ItemFound?.Invoke();
    }

    /// <summary>
    /// A find in a bonus level counts on the run's counter, not on the stars, and needs no half
    /// check: the pictures slide, so a marker may be pressed wherever it is at the moment.
    /// </summary>
    private void ClickInBonusLevel(GameData data)
    {
        if (data.isShowPanelPause || data.isShowPanelTimesUp || data.isShowPanelLevelCompleate || IsFound)
            return;
        BonusLevelGameController.instance?.TextCountPlus();
        ShowPair();
        var camera = Camera.main;
        AudioController.Instance?.PlayAudioStarShow(camera != null ? camera.transform.position : Vector3.zero, true);
        SFXController.instance?.ShowMoveStar(transform.position, GameObject.Find("MainCanvas")?.transform);
        Debug.Log("KlickPictures!!!");
        ItemFound?.Invoke();
    }

    private void ShowPair()
    {
        Show();
        znakOkTwoPictures?.Show();
    }

    private void Show()
    {
        if (sprite == null)
            return;
        sprite.enabled = true;
        animator?.Play(FoundClip);
    }

    /// <summary>Takes the frozen look for the rest of the level.</summary>
    public void ConvertToFrozen()
    {
        if (sprite != null && frozenSprite is not null)
            sprite.sprite = frozenSprite;
    }
}
