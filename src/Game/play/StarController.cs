using Twinlight.Engine;
using Twinlight.Engine.UI;

/// <summary>
/// The row of five stars, one per found difference. The fifth star starts the win sequence;
/// after a freeze the row shows frozen stars.
/// </summary>
public class StarController : Behaviour
{
    public const string CelebrationClip = "Celebrate";
    public static readonly Vector2 PopStartSize = new(225f, 217.5f);
    public static readonly Vector2 PopEndSize = new(150f, 145f);
    public const float PopSeconds = 0.75f;

    public static StarController? instance;

    public Image? star1;
    public Image? star2;
    public Image? star3;
    public Image? star4;
    public Image? star5;
    public Image? bonusStar;

    public Sprite? starGreen;
    public Sprite? starPurple;
    public Sprite? frozenFillSprite;
    public Sprite? frozenEmptySprite;

    /// <summary>The row's celebration, enabled a second after the fifth find.</summary>
    public Animator? an;

    public bool isAllStars;
    public int lastUpdatedStar;

    protected override void Awake()
    {
        if (instance == null)
            instance = this;
        if (an != null)
            an.enabled = false;
    }

    protected override void OnDestroy()
    {
        SingletonSlot.Release(ref instance, this);
    }

    protected override void Update()
    {
        if (isAllStars || DataController.instance?.data.countStar != 5)
            return;
        isAllStars = true;
        Invoke(EnableCelebration, 1f);
    }

    private void EnableCelebration()
    {
        if (an == null)
            return;
        an.enabled = true;
        an.Play(CelebrationClip, true);
    }

    /// <summary>Fills star <paramref name="star"/> (1 to 5), or the bonus star for 0.</summary>
    public void UpdateStar(int star)
    {
        lastUpdatedStar = star;
        var fill = FreezeBonusController.IsFrozen ? frozenFillSprite : starGreen;
        switch (star)
        {
            case >= 1 and <= 4:
                Fill(StarAt(star), fill);
                break;
            case 5:
                Fill(star5, fill);
                SFXController.instance?.ShowWinEffect();
                Rate();
                break;
            case 0:
                Fill(bonusStar, starPurple);
                break;
        }
    }

    /// <summary>The point where the player may be asked to rate the game.</summary>
    public virtual void Rate()
    {
    }

    /// <summary>Shows every star in its frozen look.</summary>
    public void ConvertToFrozen()
    {
        for (var k = 1; k <= 5; k++)
        {
            var image = StarAt(k);
            if (image != null)
                image.sprite = lastUpdatedStar >= k ? frozenFillSprite : frozenEmptySprite;
        }
    }

    public Image? StarAt(int k) => k switch
    {
        1 => star1,
        2 => star2,
        3 => star3,
        4 => star4,
        5 => star5,
        _ => null,
    };

    private static void Fill(Image? image, Sprite? sprite)
    {
        if (image == null)
            return;
        image.sprite = sprite;
        var rect = image.rectTransform;
        rect.sizeDelta = PopStartSize;
        Tween.To(() => rect.sizeDelta, v => { if (rect) rect.sizeDelta = v; }, PopEndSize, PopSeconds).SetTarget(image);
    }
}
