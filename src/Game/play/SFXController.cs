using System.Collections;
using Twinlight.Engine;

/// <summary>
/// The level's effects: the found effect that flies to its star, the time penalty at the clock,
/// and the win sequence that replays the five found marks before the level completes.
/// </summary>
public class SFXController : Behaviour
{
    public const int MoveStarEffect = 0;
    public const int UpTimeEffect = 1;
    public const float WinStartDelay = 0.2f;
    public const float WinMarkInterval = 0.26f;
    public const float WinEndDelay = 1f;

    public static SFXController? instance;

    /// <summary>Effect templates: the found effect, then the time penalty.</summary>
    public Prefab?[] sFX_Group = [];

    public KlickMousePictures[] okUp = [];
    public KlickMousePictures[] okDown = [];

    protected override void Awake()
    {
        if (instance == null)
            instance = this;
    }

    protected override void OnDestroy()
    {
        SingletonSlot.Release(ref instance, this);
    }

    /// <summary>Sends the found effect from a world position to the next star, under the canvas <paramref name="parent"/>.</summary>
    public void ShowMoveStar(Vector3 position, Transform? parent)
    {
        var template = Template(MoveStarEffect);
        var camera = Camera.main;
        if (template is null || parent == null || camera == null)
            return;
        var effect = Instantiate(template, parent);
        // The canvas is laid out in screen pixels.
        var screen = camera.WorldToScreenPoint(position);
        effect.transform.position = new Vector3(screen.x, screen.y, 0f);
    }

    /// <summary>Shows the time penalty at the clock.</summary>
    public void ShowUpTime(Vector3 position, Transform? parent)
    {
        var template = Template(UpTimeEffect);
        if (template is null)
            return;
        var effect = Instantiate(template, parent);
        effect.transform.position = position;
    }

    /// <summary>Starts the win sequence.</summary>
    public void ShowWinEffect() => StartCoroutine(WinSequence());

    private IEnumerator WinSequence()
    {
        yield return new WaitForSeconds(WinStartDelay);
        var camera = Camera.main;
        for (var i = 0; i < okUp.Length; i++)
        {
            AudioController.Instance?.PlayAudioStarShow(camera != null ? camera.transform.position : Vector3.zero, false);
            PlayFound(okUp[i]);
            if (i < okDown.Length)
                PlayFound(okDown[i]);
            yield return new WaitForSeconds(WinMarkInterval);
        }
        yield return new WaitForSeconds(WinEndDelay);
        CompleteLevel();
    }

    private static void PlayFound(KlickMousePictures? mark)
    {
        if (mark != null && mark.animator != null)
            mark.animator.Play(KlickMousePictures.FoundClip);
    }

    /// <summary>The end of the win sequence.</summary>
    public virtual void CompleteLevel()
    {
    }

    private Prefab? Template(int index) => index < sFX_Group.Length ? sFX_Group[index] : null;
}
