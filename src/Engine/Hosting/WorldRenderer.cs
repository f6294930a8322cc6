namespace Twinlight.Engine;

/// <summary>Draws the live sprites through a camera, in sorting order, clipped by their windows.</summary>
internal sealed class WorldRenderer
{
    private readonly EngineRuntime _runtime;
    private readonly List<(SpriteRenderer Sprite, SpriteClip? Clip)> _visible = [];

    public WorldRenderer(EngineRuntime runtime) => _runtime = runtime;

    /// <summary>Sprites drawn in the last frame.</summary>
    public int LastDrawCount { get; private set; }

    public void Draw(IRenderer renderer, Camera camera)
    {
        _visible.Clear();
        foreach (var sr in _runtime.Registry.Sprites)
        {
            if (sr.sprite is null || sr.color.a <= 0f || !sr.isActiveAndEnabled)
                continue;
            _visible.Add((sr, ClipOf(sr.transform)));
        }
        _visible.Sort(static (a, b) => Compare(a.Sprite, b.Sprite));

        var toScreen = camera.WorldToScreen;
        var ppu = camera.PixelsPerUnit;
        var height = _runtime.ScreenHeight;
        SpriteClip? activeClip = null;
        foreach (var (sr, clip) in _visible)
        {
            if (!ReferenceEquals(clip, activeClip))
            {
                if (activeClip is not null)
                    renderer.PopClip();
                if (clip is not null)
                    renderer.PushClip(ScreenRect(clip.WorldRect, toScreen, height));
                activeClip = clip;
            }
            DrawSprite(renderer, sr, toScreen, ppu, height);
        }
        if (activeClip is not null)
            renderer.PopClip();
        LastDrawCount = _visible.Count;
    }

    private static void DrawSprite(IRenderer renderer, SpriteRenderer sr, Affine2D toScreen, float ppu, int height)
    {
        var sprite = sr.sprite!;
        var t = sr.transform;
        var world = t.WorldMatrix;
        var pivotScreen = toScreen.TransformPoint(new Vector2(world.Tx, world.Ty));
        var scale = world.Scale;
        var size = new Vector2(sprite.worldSize.x * MathF.Abs(scale.x) * ppu, sprite.worldSize.y * MathF.Abs(scale.y) * ppu);
        var rotation = -world.RotationDegrees * Mathf.Deg2Rad;
        renderer.DrawQuad(
            sprite.texture,
            sprite.rect,
            new Vector2(pivotScreen.x, height - pivotScreen.y),
            size,
            new Vector2(sprite.pivot.x, 1f - sprite.pivot.y),
            rotation,
            sr.color);
    }

    private static RectInt ScreenRect(Rect world, Affine2D toScreen, int height)
    {
        var a = toScreen.TransformPoint(world.min);
        var b = toScreen.TransformPoint(world.max);
        var left = (int)MathF.Floor(MathF.Min(a.x, b.x));
        var right = (int)MathF.Ceiling(MathF.Max(a.x, b.x));
        var top = (int)MathF.Floor(height - MathF.Max(a.y, b.y));
        var bottom = (int)MathF.Ceiling(height - MathF.Min(a.y, b.y));
        return new RectInt(left, top, right - left, bottom - top);
    }

    private static SpriteClip? ClipOf(Transform t)
    {
        for (var p = t; p is not null; p = p.ParentOrNull)
        {
            var clip = p.gameObject.GetComponent<SpriteClip>();
            if (clip is not null && clip.isActiveAndEnabled)
                return clip;
        }
        return null;
    }

    private static int Compare(SpriteRenderer a, SpriteRenderer b)
    {
        var c = a.sortingLayer.CompareTo(b.sortingLayer);
        if (c != 0)
            return c;
        c = a.sortingOrder.CompareTo(b.sortingOrder);
        if (c != 0)
            return c;
        c = b.transform.WorldZ.CompareTo(a.transform.WorldZ);
        return c != 0 ? c : a.gameObject.Id.CompareTo(b.gameObject.Id);
    }
}
