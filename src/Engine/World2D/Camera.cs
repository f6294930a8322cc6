namespace Twinlight.Engine;

/// <summary>
/// An orthographic camera looking along +z. <see cref="orthographicSize"/> is half the visible
/// height in world units; the visible width follows the screen's aspect. Screen points are
/// pixels from the bottom left.
/// </summary>
public sealed class Camera : Behaviour
{
    public const string MainCameraTag = "MainCamera";

    public bool orthographic { get; set; } = true;

    public float orthographicSize { get; set; } = 5f;

    public Color backgroundColor { get; set; } = new(0.1f, 0.1f, 0.12f, 1f);

    /// <summary>Cameras draw in ascending depth.</summary>
    public float depth { get; set; }

    /// <summary>The first enabled camera tagged "MainCamera", or null.</summary>
    public static Camera? main
    {
        get
        {
            foreach (var c in EngineRuntime.Require().Registry.Cameras)
            {
                if (c.isActiveAndEnabled && c.CompareTag(MainCameraTag))
                    return c;
            }
            return null;
        }
    }

    public int pixelWidth => Screen.width;

    public int pixelHeight => Screen.height;

    public float aspect => pixelHeight == 0 ? 1f : (float)pixelWidth / pixelHeight;

    /// <summary>Screen pixels per world unit.</summary>
    public float PixelsPerUnit => orthographicSize <= 0f ? 1f : pixelHeight / (2f * orthographicSize);

    public Vector3 ScreenToWorldPoint(Vector3 screen)
    {
        var ppu = PixelsPerUnit;
        var cam = transform.position;
        return new Vector3(
            cam.x + (screen.x - pixelWidth / 2f) / ppu,
            cam.y + (screen.y - pixelHeight / 2f) / ppu,
            cam.z + screen.z);
    }

    public Vector3 WorldToScreenPoint(Vector3 world)
    {
        var ppu = PixelsPerUnit;
        var cam = transform.position;
        return new Vector3(
            (world.x - cam.x) * ppu + pixelWidth / 2f,
            (world.y - cam.y) * ppu + pixelHeight / 2f,
            world.z - cam.z);
    }

    public Vector3 ViewportToWorldPoint(Vector3 viewport) =>
        ScreenToWorldPoint(new Vector3(viewport.x * pixelWidth, viewport.y * pixelHeight, viewport.z));

    public Vector3 WorldToViewportPoint(Vector3 world)
    {
        var s = WorldToScreenPoint(world);
        return new Vector3(pixelWidth == 0 ? 0 : s.x / pixelWidth, pixelHeight == 0 ? 0 : s.y / pixelHeight, s.z);
    }

    /// <summary>World to screen (y up) as one map, for drawing.</summary>
    internal Affine2D WorldToScreen
    {
        get
        {
            var ppu = PixelsPerUnit;
            var cam = transform.position;
            return new Affine2D(ppu, 0f, 0f, ppu, pixelWidth / 2f - cam.x * ppu, pixelHeight / 2f - cam.y * ppu);
        }
    }
}
