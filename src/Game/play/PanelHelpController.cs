/*
 * Picks the difference a hint should reveal and moves one pointer onto its marker in each picture.
 * ShowHelp walks the five marker pairs in field order and stops at the first whose upper marker is
 * not found, which it learns from KlickMousePictures.IsFound. It then returns the pictures to
 * normal size through PinchZoom, even when no pair was left to point at.
 */
using Twinlight.Engine;

/// <summary>Puts the two hint pointers on the first difference not found yet.</summary>
public sealed class PanelHelpController : Behaviour
{
    public static PanelHelpController? instance;

    public KlickMousePictures? okUp1;
    public KlickMousePictures? okUp2;
    public KlickMousePictures? okUp3;
    public KlickMousePictures? okUp4;
    public KlickMousePictures? okUp5;
    public KlickMousePictures? okDown1;
    public KlickMousePictures? okDown2;
    public KlickMousePictures? okDown3;
    public KlickMousePictures? okDown4;
    public KlickMousePictures? okDown5;

    public GameObject? helpUp;
    public GameObject? helpDown;

    /// <summary>The difference (1 to 5) the last hint pointed at.</summary>
    public int helpInLevel;

    protected override void Awake()
    {
        if (instance == null)
            instance = this;
    }

    protected override void OnDestroy()
    {
        SingletonSlot.Release(ref instance, this);
    }

    public void ShowHelp()
    {
        // Both arrays are matched by index, so okUp3 and okDown3 must mark the same difference.
        KlickMousePictures?[] ups = [okUp1, okUp2, okUp3, okUp4, okUp5];
        KlickMousePictures?[] downs = [okDown1, okDown2, okDown3, okDown4, okDown5];
        for (var i = 0; i < ups.Length; i++)
        {
            var up = ups[i];
            // Checking the upper marker is enough where the two are linked, because a find shows
            // both. An unassigned upper marker skips its pair.
            if (up == null || up.IsFound)
                continue;
            if (helpUp != null)
                helpUp.transform.position = up.transform.position;
            var down = downs[i];
            if (helpDown != null && down != null)
                helpDown.transform.position = down.transform.position;
            // With the first two found, the loop stops at i = 2 and stores 3. If all are found,
            // this value and the pointers stay as they were.
            helpInLevel = i + 1;
            break;
        }
        PinchZoom.instance?.ResetScaleCameraAndPicturesPosition();
    }
}
