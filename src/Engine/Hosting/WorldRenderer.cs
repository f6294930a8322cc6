namespace Twinlight.Engine;

/// <summary>
/// Draws the live sprites through a camera, in sorting order, clipped by their windows. Sprites
/// under a sprite bake are drawn into its texture when it needs drawing (before the frame), and
/// the frames after show that texture in one opaque copy under all the others.
/// </summary>
internal sealed class WorldRenderer
{
    private readonly EngineRuntime _runtime;
    private readonly List<(SpriteRenderer Sprite, SpriteClip? Clip, SpriteBake? Bake)> _visible = [];

    public WorldRenderer(EngineRuntime runtime) => _runtime = runtime;

    /// <summary>Sprites drawn one by one in the last frame (not those shown through a bake).</summary>
    public int LastDrawCount { get; private set; }

    /// <summary>Draws the bakes that are missing or stale into their textures; call before the frame begins.</summary>
    public void Bake(IRenderer renderer, Camera camera)
    {
        var width = _runtime.ScreenWidth;
        var height = _runtime.ScreenHeight;
        foreach (var bake in _runtime.Registry.Bakes)
        {
            if (!bake.isActiveAndEnabled || bake.IsCurrent(width, height, camera))
                continue;
            var target = bake.Target(_runtime.Graphics, width, height);
            Collect();
            renderer.BeginTexture(target, camera.backgroundColor);
            DrawCollected(renderer, camera, bake);
            renderer.EndFrame();
            bake.Baked(width, height, camera);
        }
    }

    public void Draw(IRenderer renderer, Camera camera)
    {
        foreach (var bake in _runtime.Registry.Bakes)
        {
            if (bake.isActiveAndEnabled && !bake.IsFresh && bake.texture is { IsDestroyed: false } texture)
                renderer.DrawOpaque(texture, new RectInt(0, 0, _runtime.ScreenWidth, _runtime.ScreenHeight));
        }
        Collect();
        LastDrawCount = DrawCollected(renderer, camera, null);
        // Holds no sprite past its frame: a scene without a camera draws no world, and a list
        // left full would keep the last world scene reachable.
        _visible.Clear();
        foreach (var bake in _runtime.Registry.Bakes)
            bake.IsFresh = false;
    }

    private void Collect()
    {
        _visible.Clear();
        foreach (var sr in _runtime.Registry.Sprites)
        {
            if (sr.sprite is null || sr.color.a <= 0f || !sr.isActiveAndEnabled)
                continue;
            var (clip, bake) = Holders(sr.transform);
            _visible.Add((sr, clip, bake));
        }
        _visible.Sort(static (a, b) => Compare(a.Sprite, b.Sprite));
    }

    /// <summary>Draws the collected sprites that belong to <paramref name="bake"/> (null: those no drawn bake shows).</summary>
    private int DrawCollected(IRenderer renderer, Camera camera, SpriteBake? bake)
    {
        var toScreen = camera.WorldToScreen;
        var ppu = camera.PixelsPerUnit;
        var height = _runtime.ScreenHeight;
        SpriteClip? activeClip = null;
        var drawn = 0;
        foreach (var (sr, clip, holder) in _visible)
        {
            var shownByBake = holder is { IsFresh: false, texture.IsDestroyed: false };
            if (bake is null ? shownByBake : !ReferenceEquals(holder, bake))
                continue;
            if (!ReferenceEquals(clip, activeClip))
            {
                if (activeClip is not null)
                    renderer.PopClip();
                if (clip is not null)
                    renderer.PushClip(ScreenRect(clip.WorldRect, toScreen, height));
                activeClip = clip;
            }
            DrawSprite(renderer, sr, toScreen, ppu, height);
            drawn++;
        }
        if (activeClip is not null)
            renderer.PopClip();
        return drawn;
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

    /// <summary>The nearest active clip and the nearest active bake above a sprite.</summary>
    private static (SpriteClip? Clip, SpriteBake? Bake) Holders(Transform t)
    {
        SpriteClip? clip = null;
        SpriteBake? bake = null;
        for (var p = t; p is not null; p = p.ParentOrNull)
        {
            if (clip is null && p.gameObject.GetComponent<SpriteClip>() is { isActiveAndEnabled: true } c)
                clip = c;
            if (bake is null && p.gameObject.GetComponent<SpriteBake>() is { isActiveAndEnabled: true } b)
                bake = b;
        }
        return (clip, bake);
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
