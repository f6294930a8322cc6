/*
 * Assembles the level's world objects and returns one LevelWorld holding references to those that
 * other code needs. Build runs in dependency order: the windows hang their frames on the backdrop,
 * the markers and hint pointers become children of the picture containers, and the tap areas come
 * last. Sorting orders run from back to front: gradient -100, glows -90, shadows -20, frames -10,
 * pictures 0, found marks 10, pointers 20, miss marks 30. Upper and lower markers share an index,
 * and each pair is linked both ways.
 */
using Twinlight.Engine;

/// <summary>
/// The world side of the level scene: camera, backdrop, the two framed picture windows with
/// their containers, the difference markers, the hint pointers, the miss catcher and the
/// picture area that panning looks for.
/// </summary>
public sealed class LevelWorld
{
    /// <summary>
    /// Sets the length of both marker arrays and the loops in Build, so the two pictures have equal
    /// numbers of markers.
    /// </summary>
    public const int Differences = 5;
    public const float PictureWidth = 4.4f;
    public const float PictureHeight = 2.8f;

    /// <summary>A picture window's white frame, a little larger than the picture.</summary>
    public const float FrameWidth = PictureWidth + 0.14f;
    /// <summary>
    /// The extra 0.14 leaves a border of 0.07 on each side of the picture.
    /// </summary>
    public const float FrameHeight = PictureHeight + 0.14f;
    /// <summary>
    /// Centre of the upper picture; the lower one is centred at 0. With a height of 2.8 they span
    /// 1.6 to 4.4 and -1.4 to 1.4, and their frames, 2.94 high, are 0.06 apart. A larger
    /// PictureHeight therefore needs a larger value here.
    /// </summary>
    public const float UpperHomeY = 3f;
    public const float CameraY = 1.7f;
    public const float DefaultCameraSize = 4.13f;
    public const float MarkerRadius = 0.3f;

    /// <summary>Centre and height of the area covering both windows (y from -1.3 to 4.4).</summary>
    public const float AreaCenterY = 1.55f;
    public const float AreaHeight = 5.7f;

    /// <summary>
    /// The references below are null, and the marker arrays hold five empty slots, until Build
    /// fills them; get an instance from Build and not from the constructor.
    /// </summary>
    public Camera Camera = null!;
    public GameObject PicturesUp = null!;
    public GameObject PicturesDown = null!;
    public KlickMousePictures[] MarkersUp = new KlickMousePictures[Differences];
    public KlickMousePictures[] MarkersDown = new KlickMousePictures[Differences];
    public GameObject PanelHelpUp = null!;
    public GameObject PanelHelpDown = null!;
    public GameObject HelpUp = null!;
    public GameObject HelpDown = null!;
    public ErrorKlick MissCatcher = null!;
    public MovePoint1 Layout = null!;

    public static LevelWorld Build()
    {
        var world = new LevelWorld();
        world.MakeCamera();
        var backdrop = MakeBackdrop();
        world.PicturesUp = MakeWindow("Up", UpperHomeY, backdrop);
        world.PicturesDown = MakeWindow("Down", 0f, backdrop);
        world.Layout = new GameObject("MovePoint1").AddComponent<MovePoint1>();
        world.Layout.transform.position = new Vector3(0f, 0f, -1f);
        for (var i = 0; i < Differences; i++)
        {
            // Names count from 1 while the arrays count from 0: index 0 is okUp1 and okDown1.
            world.MarkersUp[i] = MakeMarker("okUp" + (i + 1), world.PicturesUp.transform);
            world.MarkersDown[i] = MakeMarker("okDown" + (i + 1), world.PicturesDown.transform);
        }
        for (var i = 0; i < Differences; i++)
        {
            // Each marker learns its twin in the other picture, so MarkersUp[2] and MarkersDown[2]
            // point at each other and one found mark can lead to the other.
            world.MarkersUp[i].znakOkTwoPictures = world.MarkersDown[i];
            world.MarkersDown[i].znakOkTwoPictures = world.MarkersUp[i];
        }
        // The layout component gets the same array objects, not copies. No marker has been given a
        // position at this point.
        world.Layout.pointsUp = world.MarkersUp;
        world.Layout.pointsDown = world.MarkersDown;
        (world.PanelHelpUp, world.HelpUp) = MakePointer("Up", world.PicturesUp.transform);
        (world.PanelHelpDown, world.HelpDown) = MakePointer("Down", world.PicturesDown.transform);
        world.MakeTapAreas();
        return world;
    }

    /// <summary>
    /// Creates the main camera at z -10, in front of the pictures at z 0 and the backdrop behind
    /// them. Camera names both a field and its type here: the tag is read from the type, before the
    /// field is assigned.
    /// </summary>
    private void MakeCamera()
    {
        var go = new GameObject("Main Camera") { tag = Camera.MainCameraTag };
        go.transform.position = new Vector3(0f, CameraY, -10f);
        Camera = go.AddComponent<Camera>();
        Camera.orthographicSize = DefaultCameraSize;
        Camera.backgroundColor = Color.FromHex("#3B4FB8");
    }

    /// <summary>
    /// The gradient, its glows and (added by the windows) the frames with their shadows: all
    /// still, so they are drawn once into one picture of the screen and copied from there.
    /// </summary>
    private static Transform MakeBackdrop()
    {
        var root = new GameObject("Backdrop");
        root.AddComponent<SpriteBake>();
        var go = new GameObject("Gradient", root.transform);
        go.transform.position = new Vector3(0f, CameraY, 50f);
        var sprite = Twinlight.Engine.UI.UiShapes.VerticalGradient(Color.FromHex("#5C7CFA"), Color.FromHex("#7048E8"), 128);
        var renderer = go.AddComponent<SpriteRenderer>();
        renderer.sprite = sprite;
        renderer.sortingOrder = -100;
        // Dividing by the sprite's own size makes the gradient 14 by 14 world units whatever its
        // texture size. This must come before the loop, which reads the scale back.
        go.transform.localScale = new Vector3(14f / sprite.worldSize.x, 14f / sprite.worldSize.y, 1f);

        (float X, float Y, float R, float A)[] glows = [(-1.9f, 5.2f, 1.6f, 0.10f), (2.1f, 2.0f, 1.2f, 0.07f), (-1.6f, -1.9f, 1.4f, 0.08f), (1.8f, -2.6f, 0.9f, 0.06f)];
        for (var i = 0; i < glows.Length; i++)
        {
            var (x, y, r, a) = glows[i];
            var glow = new GameObject("Glow" + i, go.transform);
            glow.transform.position = new Vector3(x, y, 40f);
            var disc = Twinlight.Engine.UI.UiShapes.Circle(256);
            // A glow is a child of the scaled gradient, so the parent's scale is divided out to
            // keep it round and of radius r in world units. With r = 1.6, a disc 2 units wide and
            // a parent scale of 7, the local scale is 3.2 / 2 / 7, and the result is 3.2 wide.
            glow.transform.localScale = new Vector3(2f * r / disc.worldSize.x / go.transform.localScale.x, 2f * r / disc.worldSize.y / go.transform.localScale.y, 1f);
            var g = glow.AddComponent<SpriteRenderer>();
            g.sprite = disc;
            g.color = Color.white.A(a);
            g.sortingOrder = -90;
        }
        return root.transform;
    }

    /// <summary>A framed window clipping its picture container; the container is the markers' parent. The frame goes with the backdrop.</summary>
    private static GameObject MakeWindow(string side, float y, Transform backdrop)
    {
        const float frameW = FrameWidth;
        const float frameH = FrameHeight;
        // Shadow and frame go under the backdrop because they stay still; the picture container
        // below does not, so it can change without touching the baked image.
        var shadow = new GameObject("Shadow" + side, backdrop).AddComponent<SpriteRenderer>();
        shadow.sprite = LevelArt.FrameShadow(frameW, frameH);
        shadow.transform.position = new Vector3(0f, y - 0.06f, 20f);
        shadow.sortingOrder = -20;
        var frame = new GameObject("Frame" + side, backdrop).AddComponent<SpriteRenderer>();
        frame.sprite = LevelArt.Frame(frameW, frameH);
        frame.transform.position = new Vector3(0f, y, 10f);
        frame.sortingOrder = -10;

        // The window object stays at the origin and the clip is placed by its offset. Only the
        // container sits at y, so the picture can be moved or scaled inside a clip that stays put.
        var window = new GameObject("Window" + side);
        var clip = window.AddComponent<SpriteClip>();
        clip.size = new Vector2(PictureWidth, PictureHeight);
        clip.offset = new Vector2(0f, y);

        // Only the exact text "Up" selects the upper name; any other side gets the lower one. The
        // names come from KlickMousePictures, so both classes agree on them.
        var container = new GameObject(side == "Up" ? KlickMousePictures.UpperContainer : KlickMousePictures.LowerContainer, window.transform);
        container.transform.position = new Vector3(0f, y, 0f);
        var picture = container.AddComponent<SpriteRenderer>();
        picture.sortingOrder = 0;
        return container;
    }

    /// <summary>
    /// Makes one marker, invisible but with its tap circle in place, so an unfound difference can
    /// be hit without being seen. The pop clip is only registered here, under the name in
    /// FoundClip, and is not played. Its setter checks the transform first, because an animation
    /// may outlive the object.
    /// </summary>
    internal static KlickMousePictures MakeMarker(string name, Transform container)
    {
        var go = new GameObject(name, container);
        var sprite = go.AddComponent<SpriteRenderer>();
        sprite.sprite = LevelArt.FoundMark();
        sprite.sortingOrder = 10;
        sprite.enabled = false;
        go.AddComponent<CircleCollider2D>().radius = MarkerRadius;
        var animator = go.AddComponent<Animator>();
        var t = go.transform;
        animator.AddClip(AnimationClip.Pop(KlickMousePictures.FoundClip, s => { if (t) t.localScale = s; }, Vector3.one, 1.35f, 0.35f));
        var marker = go.AddComponent<KlickMousePictures>();
        marker.sprite = sprite;
        marker.animator = animator;
        marker.frozenSprite = LevelArt.FrozenMark();
        return marker;
    }

    /// <summary>The hint pointer of one picture, under a holder that the help panel shows and hides.</summary>
    private static (GameObject Holder, GameObject Pointer) MakePointer(string side, Transform container)
    {
        // Holder and pointer are separate so that visibility is switched on one while the pulse
        // scales the other.
        var holder = new GameObject("PanelHelp" + side, container);
        var pointer = new GameObject("help" + side, holder.transform);
        var sprite = pointer.AddComponent<SpriteRenderer>();
        sprite.sprite = LevelArt.HintTarget();
        sprite.sortingOrder = 20;
        var animator = pointer.AddComponent<Animator>();
        var t = pointer.transform;
        animator.AddClip(AnimationClip.Pulse("Pulse", s => { if (t) t.localScale = s; }, Vector3.one, 1.15f, 0.9f));
        animator.Play("Pulse", true);
        holder.SetActive(false);
        return (holder, pointer);
    }

    /// <summary>
    /// Makes two colliders of the same size and centre for different readers: the miss catcher at z
    /// 1 and the tagged picture area at z 2. Both lie behind the picture containers at z 0 as seen
    /// from the camera, and their depths keep them apart.
    /// </summary>
    private void MakeTapAreas()
    {
        var catcher = new GameObject("ErrorKlick");
        catcher.transform.position = new Vector3(0f, AreaCenterY, 1f);
        catcher.AddComponent<BoxCollider2D>().size = new Vector2(PictureWidth, AreaHeight);
        MissCatcher = catcher.AddComponent<ErrorKlick>();
        // Miss marks get a root object of their own as parent, outside both windows and their
        // clips.
        MissCatcher.parent = new GameObject("MissMarks").transform;
        MissCatcher.TemplateErrorKlick = MissMarkTemplate();

        var area = new GameObject("PicturesArea") { tag = PinchZoom.PictureAreaTag };
        area.transform.position = new Vector3(0f, AreaCenterY, 2f);
        area.AddComponent<BoxCollider2D>().size = new Vector2(PictureWidth, AreaHeight);
    }

    /// <summary>The miss mark: a red cross that pops, fades and removes itself.</summary>
    public static Prefab MissMarkTemplate() => new("ErrorKlick", () =>
    {
        var root = new GameObject("MissMark");
        var cross = new GameObject("Cross", root.transform);
        // The cross is a child set 2 units nearer the camera, so whoever places the root need not
        // allow for that depth.
        cross.transform.localPosition = new Vector3(0f, 0f, -2f);
        var sprite = cross.AddComponent<SpriteRenderer>();
        sprite.sprite = LevelArt.MissMark();
        sprite.sortingOrder = 30;
        var t = cross.transform;
        t.localScale = new Vector3(0.4f, 0.4f, 1f);
        // Grows the cross from 0.4 to full size; OutBack overshoots a little before settling,
        // which gives the pop. The pop takes 0.3, well inside the 1.2 delay set below.
        Tween.To(() => t.localScale, s => { if (t) t.localScale = s; }, Vector3.one, 0.3f).SetEase(Ease.OutBack).SetTarget(t);
        var life = root.AddComponent<DestroyObjDelay>();
        life.delay = 1.2f;
        life.startColor = true;
        return root;
    });
}
