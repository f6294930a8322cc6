/*
 * Turns touches into magnification and movement of the two pictures. Update sends two fingers to
 * Pinch and one to Pan; both end in Place, which clamps the upper picture and derives the lower
 * one from it. The magnification lives in ScalePictures.scaleData on the same object, and this
 * class only writes the number and positions the pictures. ResetScaleCameraAndPicturesPosition
 * undoes both and is also called when a hint is shown.
 */
using Twinlight.Engine;

/// <summary>
/// Two fingers magnify both pictures together (1 to 2 times); one finger on the pictures pans
/// them while magnified. The lower picture always stays 3 units below the upper one.
/// </summary>
public sealed class PinchZoom : Behaviour
{
    public const string PictureAreaTag = "Player";
    public const float MinScale = 1f;
    public const float MaxScale = 2f;
    public const float HalfSlackX = 2.25f;
    public const float HalfSlackY = 1.45f;
    public const float PicturesGap = 3f;

    public static PinchZoom? instance;

    public Transform? PicturesUp;
    public Transform? PicturesDown;
    public float orthoZoomSpeed = 0.25f;
    public float PosUpPicY = 3f;

    protected override void Awake()
    {
        if (!SingletonSlot.Claim(ref instance, this))
        {
            Destroy(gameObject);
            return;
        }
    }

    protected override void OnDestroy()
    {
        SingletonSlot.Release(ref instance, this);
    }

    private ScalePictures? Scale => GetComponent<ScalePictures>();

    protected override void Update()
    {
        var scale = Scale;
        // Pinch and Pan use PicturesUp without checking it again, so they rely on this return.
        if (scale == null || PicturesUp == null)
            return;
        switch (Input.touchCount)
        {
            case 2:
                Pinch(scale);
                break;
            case 1:
                Pan(scale, Input.GetTouch(0));
                break;
        }
    }

    private void Pinch(ScalePictures scale)
    {
        var camera = GetComponent<Camera>();
        if (camera == null || !camera.orthographic)
            return;
        var a = Input.GetTouch(0);
        var b = Input.GetTouch(1);
        // Subtracting each finger's delta gives its previous position, so this is the finger
        // distance before the latest movement.
        var before = ((a.position - a.deltaPosition) - (b.position - b.deltaPosition)).magnitude;
        var now = (a.position - b.position).magnitude;
        // Fingers spreading from 100 to 102 pixels give (100 - 102) * 0.25 = -0.5, so a scale of 1
        // becomes 1.5.
        scale.scaleData -= (before - now) * orthoZoomSpeed;
        scale.scaleData = Math.Clamp(MathF.Max(scale.scaleData, 0.1f), MinScale, MaxScale);
        var p = PicturesUp!.position;
        // Placing at the unchanged position still matters: zooming out narrows the allowed range,
        // and the clamp pulls the pictures back inside it.
        Place(p.x, p.y, scale.scaleData);
    }

    private void Pan(ScalePictures scale, Touch touch)
    {
        var camera = Camera.main;
        if (camera == null)
            return;
        var world = (Vector2)camera.ScreenToWorldPoint(touch.position);
        foreach (var hit in Physics2D.RaycastAll(world, world, 1f))
        {
            // Only a finger over a collider with the picture tag pans; touches elsewhere are
            // ignored.
            if (!hit.collider.CompareTag(PictureAreaTag))
                continue;
            var p = PicturesUp!.position;
            // Dividing by 100 converts pixels to world units, so a 50 pixel drag moves the
            // pictures 0.5 units.
            Place(p.x + touch.deltaPosition.x / 100f, p.y + touch.deltaPosition.y / 100f, scale.scaleData);
        }
    }

    /// <summary>Puts the upper picture at (x, y) clamped to the range allowed at magnification <paramref name="s"/>, the lower below it.</summary>
    private void Place(float x, float y, float s)
    {
        // At scale 1 the range is zero wide, which pins the picture at home; at 1.5 x may reach
        // 1.125 either way. The scale must not drop below 1, because Math.Clamp throws when the
        // minimum exceeds the maximum.
        var cx = Math.Clamp(x, -HalfSlackX * (s - 1f), HalfSlackX * (s - 1f));
        var cy = Math.Clamp(y, PosUpPicY - HalfSlackY * (s - 1f), PosUpPicY + HalfSlackY * (s - 1f));
        PicturesUp!.position = new Vector3(cx, cy, 0f);
        if (PicturesDown != null)
            PicturesDown.position = new Vector3(cx, cy - PicturesGap, 0f);
    }

    /// <summary>Back to normal size with both pictures at home.</summary>
    public void ResetScaleCameraAndPicturesPosition()
    {
        if (PicturesUp != null)
            PicturesUp.position = new Vector3(0f, PosUpPicY, 0f);
        // The home positions keep the usual gap only while PosUpPicY equals PicturesGap, both 3 by
        // default.
        if (PicturesDown != null)
            PicturesDown.position = Vector3.zero;
        // Looked up on the main camera, while Pinch uses the component on its own object; they are
        // the same one when this script sits on the main camera.
        var scale = Camera.main?.GetComponent<ScalePictures>();
        if (scale != null)
            scale.scaleData = MinScale;
    }
}
