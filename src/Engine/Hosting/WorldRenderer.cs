using System.Runtime.InteropServices;

namespace Twinlight.Engine;

/// <summary>
/// Draws the live sprites through a camera, in sorting order, clipped by their windows. Sprites
/// under a sprite bake are drawn into its texture when it needs drawing (before the frame), and
/// the frames after show that texture in an opaque copy under all the others. The copy leaves out
/// what opaque pictures drawn later in the frame hide, and stands in for the frame's clear: a
/// software GL pays for every pixel drawn, seen or not. An opaque picture that stays where it is
/// on the screen is drawn once into a texture too, and copied from there pixel for pixel: a
/// software GL's filtered sampling of a large picture shrunk to the screen costs several times a
/// plain copy.
/// </summary>
internal sealed class WorldRenderer
{
    /// <summary>At most this many opaque pictures cut holes in a bake's copy; more would cut it into slivers.</summary>
    private const int MaxCovers = 4;

    /// <summary>A picture narrower or lower than this, inside its window, is not worth a hole (a software GL works in 64 px tiles).</summary>
    private const int MinCoverSide = 64;

    private readonly EngineRuntime _runtime;
    private readonly List<(SpriteRenderer Sprite, SpriteClip? Clip, SpriteBake? Bake)> _visible = [];
    private readonly List<RectInt> _covers = [];
    private readonly List<RectInt> _parts = [];
    private readonly Dictionary<SpriteRenderer, StillPicture> _still = new(ReferenceEqualityComparer.Instance);
    private readonly List<SpriteRenderer> _gone = [];

    public WorldRenderer(EngineRuntime runtime) => _runtime = runtime;

    /// <summary>Sprites drawn one by one in the last frame (not those shown through a bake).</summary>
    public int LastDrawCount { get; private set; }

    /// <summary>
    /// Pixels uploaded in a frame past which its bakes wait for the next: a software GL spends
    /// several milliseconds on a level's picture (about 4 MB with its halvings), and a bake is as
    /// much again. A level's pictures come in about when its bake is due.
    /// </summary>
    internal const long BusyUploadBytes = 1L << 20;

    /// <summary>Draws the bakes that are missing or stale into their textures; call before the frame begins.</summary>
    public void Bake(IRenderer renderer, Camera camera)
    {
        if (_runtime.Textures.UploadedThisFrame >= BusyUploadBytes)
            return;
        var width = _runtime.ScreenWidth;
        var height = _runtime.ScreenHeight;
        var baked = false;
        foreach (var bake in _runtime.Registry.Bakes)
        {
            if (!bake.isActiveAndEnabled || bake.IsCurrent(width, height, camera) || !bake.IsSettled(width, height, camera))
                continue;
            var target = bake.Target(_runtime.Graphics, width, height);
            Collect();
            var background = camera.backgroundColor;
            background.a = 1f;
            renderer.BeginTexture(target, background);
            DrawCollected(renderer, camera, bake);
            renderer.EndFrame();
            bake.Baked(width, height, camera);
            baked = true;
        }
        // One texture drawn a frame at most, so a scene settling does not draw them all in one frame.
        if (!baked)
            DrawStillPicture(renderer, camera);
    }

    /// <summary>Lets go of every still picture's texture (a frame without a camera draws no world).</summary>
    public void ReleaseStillPictures()
    {
        foreach (var still in _still.Values)
            Release(still);
        _still.Clear();
    }

    /// <summary>
    /// Draws a picture that has been in the same place for <see cref="SpriteBake.SettleFrames"/>
    /// frames, and has no texture yet, into a see-through texture of the screen's size.
    /// </summary>
    private void DrawStillPicture(IRenderer renderer, Camera camera)
    {
        var width = _runtime.ScreenWidth;
        var height = _runtime.ScreenHeight;
        var toScreen = camera.WorldToScreen;
        var ppu = camera.PixelsPerUnit;
        foreach (var still in _still.Values)
        {
            if (still.Texture is { IsDestroyed: false } || still.SeenFrames < SpriteBake.SettleFrames)
                continue;
            var sr = still.Sprite;
            if (!sr.isActiveAndEnabled || sr.sprite is null)
                continue;
            var (clip, holder) = Holders(sr.transform);
            if (holder is not null || StillKey(sr, clip, toScreen, ppu, width, height) != still.Key)
                continue;
            still.Texture = _runtime.Graphics.CreateRenderTexture(width, height, "still/" + sr.sprite.texture?.name);
            renderer.BeginTexture(still.Texture, Color.clear);
            DrawSprite(renderer, sr, toScreen, ppu, height);
            renderer.EndFrame();
            still.IsFresh = true;
            return;
        }
    }

    public void Draw(IRenderer renderer, Camera camera)
    {
        Collect();
        foreach (var bake in _runtime.Registry.Bakes)
        {
            if (bake.isActiveAndEnabled && !bake.IsFresh && bake.texture is { IsDestroyed: false } texture)
                DrawBake(renderer, camera, texture);
        }
        LastDrawCount = DrawCollected(renderer, camera, null);
        // Holds no sprite past its frame: a scene without a camera draws no world, and a list
        // left full would keep the last world scene reachable.
        _visible.Clear();
        ForgetUnseenPictures();
        foreach (var bake in _runtime.Registry.Bakes)
            bake.IsFresh = false;
    }

    /// <summary>
    /// Copies a bake's texture to the screen, but for the holes opaque pictures drawn later fill.
    /// The texture is the screen's size (<see cref="Bake"/> lets go of one made for another size
    /// before the frame), so it covers every pixel and the frame needs no clear.
    /// </summary>
    private void DrawBake(IRenderer renderer, Camera camera, Texture2D texture)
    {
        var screen = new RectInt(0, 0, _runtime.ScreenWidth, _runtime.ScreenHeight);
        FindCovers(camera, screen);
        _parts.Clear();
        _parts.Add(screen);
        foreach (var cover in _covers)
            Subtract(_parts, cover);
        renderer.SkipClear();
        renderer.DrawOpaque(texture, CollectionsMarshal.AsSpan(_parts));
    }

    /// <summary>
    /// The screen rectangles that sprites drawn after the bakes paint with fully opaque pixels:
    /// untinted, unrotated sprites of opaque pictures, inside their windows, shrunk by a pixel
    /// so that whatever rule the rasteriser has for edge pixels, every pixel of a hole is drawn.
    /// </summary>
    private void FindCovers(Camera camera, RectInt screen)
    {
        _covers.Clear();
        var toScreen = camera.WorldToScreen;
        var ppu = camera.PixelsPerUnit;
        foreach (var (sr, clip, holder) in _visible)
        {
            if (holder is { IsFresh: false, texture.IsDestroyed: false })
                continue;
            if (OpaqueBox(sr, toScreen, ppu, screen.Height) is not { } box)
                continue;
            var x0 = Math.Clamp(MathF.Ceiling(box.Left) + 1f, 0f, screen.Width);
            var y0 = Math.Clamp(MathF.Ceiling(box.Top) + 1f, 0f, screen.Height);
            var x1 = Math.Clamp(MathF.Floor(box.Right) - 1f, 0f, screen.Width);
            var y1 = Math.Clamp(MathF.Floor(box.Bottom) - 1f, 0f, screen.Height);
            var hole = new RectInt((int)x0, (int)y0, Math.Max(0, (int)x1 - (int)x0), Math.Max(0, (int)y1 - (int)y0));
            if (clip is not null)
                hole = hole.Intersect(ScreenRect(clip.WorldRect, toScreen, screen.Height));
            if (hole.Width >= MinCoverSide && hole.Height >= MinCoverSide)
                _covers.Add(hole);
        }
        if (_covers.Count > MaxCovers)
        {
            _covers.Sort(static (a, b) => ((long)b.Width * b.Height).CompareTo((long)a.Width * a.Height));
            _covers.RemoveRange(MaxCovers, _covers.Count - MaxCovers);
        }
    }

    /// <summary>Replaces the rectangles in <paramref name="parts"/> by the pieces of them outside <paramref name="hole"/>.</summary>
    private static void Subtract(List<RectInt> parts, RectInt hole)
    {
        for (var i = parts.Count - 1; i >= 0; i--)
        {
            var p = parts[i];
            var h = p.Intersect(hole);
            if (h.Width == 0 || h.Height == 0)
                continue;
            parts.RemoveAt(i);
            if (h.Y > p.Y)
                parts.Add(new RectInt(p.X, p.Y, p.Width, h.Y - p.Y));
            if (h.Bottom < p.Bottom)
                parts.Add(new RectInt(p.X, h.Bottom, p.Width, p.Bottom - h.Bottom));
            if (h.X > p.X)
                parts.Add(new RectInt(p.X, h.Y, h.X - p.X, h.Height));
            if (h.Right < p.Right)
                parts.Add(new RectInt(h.Right, h.Y, p.Right - h.Right, h.Height));
        }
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
            if (bake is null && holder is null && StillCopy(sr, clip, toScreen, ppu, height) is { } copy)
                renderer.DrawCopy(copy.Texture, copy.Area);
            else
                DrawSprite(renderer, sr, toScreen, ppu, height);
            drawn++;
        }
        if (activeClip is not null)
            renderer.PopClip();
        return drawn;
    }

    /// <summary>
    /// Counts the frames a picture has stayed in the same place, and gives its texture and area to
    /// copy once it has one, drawn in a frame before this one (showing a texture in the frame it
    /// was drawn in would make a software GL finish drawing it before the frame can go on). Null
    /// for a sprite that must be drawn itself.
    /// </summary>
    private (Texture2D Texture, RectInt Area)? StillCopy(SpriteRenderer sr, SpriteClip? clip, Affine2D toScreen, float ppu, int height)
    {
        if (StillKey(sr, clip, toScreen, ppu, _runtime.ScreenWidth, height) is not { } key)
            return null;
        if (!_still.TryGetValue(sr, out var still))
        {
            still = new StillPicture(sr);
            _still.Add(sr, still);
        }
        still.Seen = true;
        if (still.Key != key || still.Texture is { IsDestroyed: true })
        {
            Release(still);
            still.Key = key;
            still.SeenFrames = 0;
        }
        still.SeenFrames++;
        var fresh = still.IsFresh;
        still.IsFresh = false;
        return still.Texture is { } texture && !fresh ? (texture, key.Area) : null;
    }

    /// <summary>
    /// Where an opaque, unrotated picture draws on the screen, with what: null for a sprite that is
    /// see-through, rotated, or too small on the screen to gain from a copy.
    /// </summary>
    private static StillPlacement? StillKey(SpriteRenderer sr, SpriteClip? clip, Affine2D toScreen, float ppu, int width, int height)
    {
        if (OpaqueBox(sr, toScreen, ppu, height) is not { } box)
            return null;
        var x0 = (int)Math.Clamp(MathF.Floor(box.Left), 0f, width);
        var y0 = (int)Math.Clamp(MathF.Floor(box.Top), 0f, height);
        var x1 = (int)Math.Clamp(MathF.Ceiling(box.Right), 0f, width);
        var y1 = (int)Math.Clamp(MathF.Ceiling(box.Bottom), 0f, height);
        var area = new RectInt(x0, y0, x1 - x0, y1 - y0);
        if (clip is not null)
            area = area.Intersect(ScreenRect(clip.WorldRect, toScreen, height));
        if (area.Width < MinCoverSide || area.Height < MinCoverSide)
            return null;
        return new StillPlacement(sr.sprite!.texture!, sr.sprite.rect, box.Position, box.Size, box.Origin, sr.color, area, width, height);
    }

    /// <summary>
    /// The screen box of a sprite that paints only fully opaque pixels (an opaque picture, no
    /// see-through tint, not rotated): null for any other sprite, or one placed out of float range.
    /// </summary>
    private static (Vector2 Position, Vector2 Size, Vector2 Origin, float Left, float Top, float Right, float Bottom)? OpaqueBox(SpriteRenderer sr, Affine2D toScreen, float ppu, int height)
    {
        if (sr.color.a < 1f || sr.sprite!.texture is not { IsOpaque: true, IsDestroyed: false })
            return null;
        var (position, size, origin, rotation) = Placement(sr, toScreen, ppu, height);
        if (rotation != 0f)
            return null;
        var left = position.x - origin.x * size.x;
        var top = position.y - origin.y * size.y;
        if (!float.IsFinite(left) || !float.IsFinite(top) || !float.IsFinite(size.x) || !float.IsFinite(size.y))
            return null;
        return (position, size, origin, left, top, left + size.x, top + size.y);
    }

    /// <summary>Lets go of the pictures not drawn this frame, and of their textures.</summary>
    private void ForgetUnseenPictures()
    {
        _gone.Clear();
        foreach (var (sr, still) in _still)
        {
            if (!still.Seen)
                _gone.Add(sr);
            still.Seen = false;
        }
        foreach (var sr in _gone)
        {
            Release(_still[sr]);
            _still.Remove(sr);
        }
        _gone.Clear();
    }

    private void Release(StillPicture still)
    {
        if (still.Texture is { IsDestroyed: false } texture)
            _runtime.Graphics.DestroyTexture(texture);
        still.Texture = null;
        still.IsFresh = false;
    }

    /// <summary>Everything that decides a still picture's pixels on the screen.</summary>
    private readonly record struct StillPlacement(Texture2D Texture, Rect Source, Vector2 Position, Vector2 Size, Vector2 Origin, Color Color, RectInt Area, int ScreenWidth, int ScreenHeight);

    private sealed class StillPicture(SpriteRenderer sprite)
    {
        public SpriteRenderer Sprite { get; } = sprite;
        public StillPlacement? Key { get; set; }
        public int SeenFrames { get; set; }
        public Texture2D? Texture { get; set; }

        /// <summary>Drawn into before this frame: the frame draws the sprite itself once more.</summary>
        public bool IsFresh { get; set; }

        public bool Seen { get; set; }
    }

    private static void DrawSprite(IRenderer renderer, SpriteRenderer sr, Affine2D toScreen, float ppu, int height)
    {
        var sprite = sr.sprite!;
        var (position, size, origin, rotation) = Placement(sr, toScreen, ppu, height);
        renderer.DrawQuad(sprite.texture, sprite.rect, position, size, origin, rotation, sr.color);
    }

    /// <summary>Where a sprite's quad goes on the screen, as <see cref="IRenderer.DrawQuad"/> takes it.</summary>
    private static (Vector2 Position, Vector2 Size, Vector2 Origin, float Rotation) Placement(SpriteRenderer sr, Affine2D toScreen, float ppu, int height)
    {
        var sprite = sr.sprite!;
        var world = sr.transform.WorldMatrix;
        var pivotScreen = toScreen.TransformPoint(new Vector2(world.Tx, world.Ty));
        var scale = world.Scale;
        var size = new Vector2(sprite.worldSize.x * MathF.Abs(scale.x) * ppu, sprite.worldSize.y * MathF.Abs(scale.y) * ppu);
        var rotation = -world.RotationDegrees * Mathf.Deg2Rad;
        return (new Vector2(pivotScreen.x, height - pivotScreen.y), size, new Vector2(sprite.pivot.x, 1f - sprite.pivot.y), rotation);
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
