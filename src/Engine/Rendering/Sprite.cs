namespace Twinlight.Engine;

/// <summary>
/// A region of a texture drawn as a picture: <see cref="rect"/> is in texture pixels with the
/// origin at the top left, <see cref="pivot"/> is 0..1 within the region (0.5, 0.5 is the centre,
/// y up), and <see cref="border"/> (left, bottom, right, top, in pixels) marks the edges that a
/// sliced image keeps unstretched.
/// </summary>
public sealed class Sprite
{
    private Sprite(Texture2D texture, Rect rect, Vector2 pivot, float pixelsPerUnit, Vector4 border)
    {
        this.texture = texture;
        this.rect = rect;
        this.pivot = pivot;
        this.pixelsPerUnit = pixelsPerUnit;
        this.border = border;
        name = texture.name;
    }

    public string name { get; set; }
    public Texture2D texture { get; }
    public Rect rect { get; }
    public Vector2 pivot { get; }
    public float pixelsPerUnit { get; }
    public Vector4 border { get; }

    /// <summary>Size in world units when drawn by a sprite renderer at scale 1.</summary>
    public Vector2 worldSize => new(rect.width / pixelsPerUnit, rect.height / pixelsPerUnit);

    public static Sprite Create(Texture2D texture, Rect rect, Vector2 pivot, float pixelsPerUnit = 100f, Vector4 border = default)
    {
        ArgumentNullException.ThrowIfNull(texture);
        if (pixelsPerUnit <= 0f)
            throw new ArgumentOutOfRangeException(nameof(pixelsPerUnit));
        return new Sprite(texture, rect, pivot, pixelsPerUnit, border);
    }

    /// <summary>The whole texture, centred pivot.</summary>
    public static Sprite Create(Texture2D texture, float pixelsPerUnit = 100f) =>
        Create(texture, new Rect(0, 0, texture.width, texture.height), new Vector2(0.5f, 0.5f), pixelsPerUnit);
}
