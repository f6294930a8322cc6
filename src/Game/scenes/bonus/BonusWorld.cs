using Twinlight.Engine;
using Twinlight.Engine.UI;

/// <summary>
/// The world side of the bonus scene: the level's camera, backdrop and two framed windows, and in
/// each window a holder that slides left with its long picture and fifteen markers. The picture
/// sits off the holder's centre (<see cref="PictureOffset"/>) so that the holder reaches the end of
/// the run just as the picture's right edge leaves its window.
/// </summary>
public sealed class BonusWorld
{
    public const float StripWidth = 17.6f;

    /// <summary>Half the window's width: a picture is in view while it overlaps -2.2 to 2.2.</summary>
    public const float WindowHalfWidth = LevelWorld.PictureWidth / 2f;

    /// <summary>Where the picture sits in its holder, from the end of the run: its right edge then just leaves the window.</summary>
    public const float PictureOffset = -BonusLevelGameController.SlideOutX - (StripWidth / 2f + WindowHalfWidth);

    /// <summary>How far right of the window the picture's left edge starts, so not even its edge pixels show before play.</summary>
    public const float EdgeMargin = 0.05f;

    /// <summary>Where the holders start: the picture's left edge just outside the window's right edge.</summary>
    public const float HolderStartX = WindowHalfWidth + EdgeMargin + StripWidth / 2f - PictureOffset;

    public Camera Camera = null!;
    public Transform PicUp = null!;
    public Transform PicDown = null!;
    public SpriteRenderer SpriteUp = null!;
    public SpriteRenderer SpriteDown = null!;
    public KlickMousePictures[] MarkersUp = new KlickMousePictures[BonusLevelGameController.DifferencesTotal];
    public KlickMousePictures[] MarkersDown = new KlickMousePictures[BonusLevelGameController.DifferencesTotal];
    public MovePoint1 Layout = null!;
    public ErrorKlick MissCatcher = null!;

    public static BonusWorld Build()
    {
        var world = new BonusWorld();
        world.MakeCamera();
        var backdrop = MakeBackdrop();
        (world.PicUp, world.SpriteUp) = MakeWindow(KlickMousePictures.UpperContainer, "PicUp", LevelWorld.UpperHomeY, backdrop);
        (world.PicDown, world.SpriteDown) = MakeWindow(KlickMousePictures.LowerContainer, "PicDown", 0f, backdrop);
        for (var i = 0; i < world.MarkersUp.Length; i++)
        {
            world.MarkersUp[i] = LevelWorld.MakeMarker("okUp" + (i + 1), world.SpriteUp.transform);
            world.MarkersDown[i] = LevelWorld.MakeMarker("okDown" + (i + 1), world.SpriteDown.transform);
            world.MarkersUp[i].znakOkTwoPictures = world.MarkersDown[i];
            world.MarkersDown[i].znakOkTwoPictures = world.MarkersUp[i];
        }
        world.Layout = new GameObject("MovePoint1").AddComponent<MovePoint1>();
        world.Layout.pointsUp = world.MarkersUp;
        world.Layout.pointsDown = world.MarkersDown;
        world.MakeMissCatcher();
        return world;
    }

    private void MakeCamera()
    {
        var go = new GameObject("Main Camera") { tag = Camera.MainCameraTag };
        go.transform.position = new Vector3(0f, LevelWorld.CameraY, -10f);
        Camera = go.AddComponent<Camera>();
        Camera.orthographicSize = LevelWorld.DefaultCameraSize;
        Camera.backgroundColor = Color.FromHex("#3A2F8F");
        go.AddComponent<AutoSizeCamera>();
    }

    /// <summary>
    /// A deeper violet sky than the levels', with soft glows; the windows' frames and empty tracks
    /// join it. All of it stands still, so it is drawn once and copied from there.
    /// </summary>
    private static Transform MakeBackdrop()
    {
        var root = new GameObject("Backdrop");
        root.AddComponent<SpriteBake>();
        var go = new GameObject("Gradient", root.transform);
        go.transform.position = new Vector3(0f, LevelWorld.CameraY, 50f);
        var sprite = UiShapes.VerticalGradient(Color.FromHex("#6A5CFF"), Color.FromHex("#3A2F8F"), 128);
        var renderer = go.AddComponent<SpriteRenderer>();
        renderer.sprite = sprite;
        renderer.sortingOrder = -100;
        go.transform.localScale = new Vector3(14f / sprite.worldSize.x, 14f / sprite.worldSize.y, 1f);
        (float X, float Y, float R, float A)[] glows = [(1.9f, 5.3f, 1.5f, 0.10f), (-2.2f, 1.6f, 1.3f, 0.07f), (1.7f, -2.2f, 1.5f, 0.08f)];
        for (var i = 0; i < glows.Length; i++)
        {
            var (x, y, r, a) = glows[i];
            var glow = new GameObject("Glow" + i, root.transform);
            glow.transform.position = new Vector3(x, y, 40f);
            var disc = UiShapes.Circle(256);
            glow.transform.localScale = new Vector3(2f * r / disc.worldSize.x, 2f * r / disc.worldSize.y, 1f);
            var g = glow.AddComponent<SpriteRenderer>();
            g.sprite = disc;
            g.color = Color.white.A(a);
            g.sortingOrder = -90;
        }
        return root.transform;
    }

    /// <summary>A framed window with its empty track, and the sliding holder whose picture container carries the markers.</summary>
    private static (Transform Holder, SpriteRenderer Picture) MakeWindow(string containerName, string holderName, float y, Transform backdrop)
    {
        var frameW = LevelWorld.PictureWidth + 0.14f;
        var frameH = LevelWorld.PictureHeight + 0.14f;
        var side = containerName == KlickMousePictures.UpperContainer ? "Up" : "Down";
        var shadow = new GameObject("Shadow" + side, backdrop).AddComponent<SpriteRenderer>();
        shadow.sprite = LevelArt.FrameShadow(frameW, frameH);
        shadow.transform.position = new Vector3(0f, y - 0.06f, 20f);
        shadow.sortingOrder = -20;
        var frame = new GameObject("Frame" + side, backdrop).AddComponent<SpriteRenderer>();
        frame.sprite = LevelArt.Frame(frameW, frameH);
        frame.transform.position = new Vector3(0f, y, 10f);
        frame.sortingOrder = -10;
        var track = new GameObject("Track" + side, backdrop).AddComponent<SpriteRenderer>();
        track.sprite = BonusArt.WindowTrack();
        track.transform.position = new Vector3(0f, y, 5f);
        track.sortingOrder = -5;

        var window = new GameObject("Window" + side);
        var clip = window.AddComponent<SpriteClip>();
        clip.size = new Vector2(LevelWorld.PictureWidth, LevelWorld.PictureHeight);
        clip.offset = new Vector2(0f, y);
        var holder = new GameObject(holderName, window.transform);
        holder.transform.position = new Vector3(HolderStartX, y, 0f);
        var container = new GameObject(containerName, holder.transform);
        container.transform.localPosition = new Vector3(PictureOffset, 0f, 0f);
        var picture = container.AddComponent<SpriteRenderer>();
        picture.sortingOrder = 0;
        return (holder.transform, picture);
    }

    private void MakeMissCatcher()
    {
        var catcher = new GameObject("ErrorKlick");
        catcher.transform.position = new Vector3(0f, LevelWorld.AreaCenterY, 1f);
        catcher.AddComponent<BoxCollider2D>().size = new Vector2(LevelWorld.PictureWidth, LevelWorld.AreaHeight);
        MissCatcher = catcher.AddComponent<ErrorKlick>();
        MissCatcher.parent = new GameObject("MissMarks").transform;
        MissCatcher.TemplateErrorKlick = LevelWorld.MissMarkTemplate();
    }
}
