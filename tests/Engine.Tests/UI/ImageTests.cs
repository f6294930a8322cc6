/*
 * Checks the rectangles, colours and clips an image draws, and how shape sprites are cached, by
 * stepping a headless host and reading back the renderer's last frame. xUnit makes a new instance
 * of the class per test case, so each starts with its own scene and disposes it afterwards. The
 * default screen is 1080 by 1920, which puts canvas point (0, 0) at (540, 960). Recorded bounds
 * measure y downwards, so a smaller y is higher on the screen.
 */
using Twinlight.Engine.UI;

namespace Twinlight.Engine.Tests.UI;

public sealed class ImageTests : IDisposable
{
    private readonly UiScene _ui = new();

    public void Dispose() => _ui.Dispose();

    /// <summary>
    /// Steps the host before reading, so property changes made since the last call show in the
    /// returned records, which are in draw order.
    /// </summary>
    private List<DrawRecord> Frame()
    {
        _ui.Host.Step();
        return [.. _ui.Host.Renderer.LastFrame];
    }

    [Fact]
    public void A_radial_fill_draws_a_mesh_over_the_swept_quarter()
    {
        var image = _ui.Add<Image>("clock", 0f, 0f, 200f, 200f);
        image.type = Image.Type.Filled;
        image.fillMethod = Image.FillMethod.Radial360;
        image.fillOrigin = (int)Image.Origin360.Top;
        image.fillAmount = 0.25f;
        var mesh = Assert.Single(Frame(), r => r.Kind == DrawKind.Mesh);
        // The image covers x 440 to 640 and y 860 to 1060. A quarter turn clockwise from the top
        // sweeps its upper right quadrant, and anticlockwise its upper left.
        Assert.Equal(new Rect(540f, 860f, 100f, 100f), mesh.Bounds);

        image.fillClockwise = false;
        Assert.Equal(new Rect(440f, 860f, 100f, 100f), Assert.Single(Frame(), r => r.Kind == DrawKind.Mesh).Bounds);

        image.fillAmount = 0f;
        Assert.DoesNotContain(Frame(), r => r.Kind == DrawKind.Mesh);
    }

    /// <summary>
    /// A quarter of 200 is 50, so one side of the rectangle shrinks to 50. Origin 0 is left or
    /// bottom and 1 is right or top: a bottom fill starts at y 1060 - 50 = 1010.
    /// </summary>
    [Theory]
    [InlineData(Image.FillMethod.Horizontal, 0, 440f, 860f, 50f, 200f)]
    [InlineData(Image.FillMethod.Horizontal, 1, 590f, 860f, 50f, 200f)]
    [InlineData(Image.FillMethod.Vertical, 0, 440f, 1010f, 200f, 50f)]
    [InlineData(Image.FillMethod.Vertical, 1, 440f, 860f, 200f, 50f)]
    public void A_side_fill_draws_the_filled_part(Image.FillMethod method, int origin, float x, float y, float w, float h)
    {
        var image = _ui.Add<Image>("bar", 0f, 0f, 200f, 200f);
        image.type = Image.Type.Filled;
        image.fillMethod = method;
        image.fillOrigin = origin;
        image.fillAmount = 0.25f;
        Assert.Equal(new Rect(x, y, w, h), Assert.Single(Frame(), r => r.Kind == DrawKind.Quad).Bounds);
    }

    [Fact]
    public void A_sliced_image_keeps_its_corners_and_a_missing_sprite_draws_a_plain_rectangle()
    {
        var panel = _ui.Add<Image>("panel", 0f, 0f, 300f, 100f);
        panel.sprite = UiShapes.RoundedRect(20f);
        panel.type = Image.Type.Sliced;
        var quads = Frame().Where(r => r.Kind == DrawKind.Quad).ToList();
        Assert.Equal(9, quads.Count);
        var border = panel.sprite.border.x;
        // The panel covers x 390 to 690 and y 910 to 1010. The slices start at the bottom left
        // corner and go right, so the next quad is the stretched bottom edge between two unscaled
        // corners.
        Assert.Equal(new Rect(390f, 1010f - border, border, border), quads[0].Bounds);
        Assert.Equal(300f - 2 * border, quads[1].Bounds.width);

        panel.sprite = null;
        panel.color = Color.blue;
        var plain = Assert.Single(Frame(), r => r.Kind == DrawKind.Quad);
        Assert.Null(plain.Name);
        Assert.Equal(new Rect(390f, 910f, 300f, 100f), plain.Bounds);
        Assert.Equal(Color.blue, plain.Color);
    }

    [Fact]
    public void Groups_fade_children_masks_clip_them_and_shadows_draw_underneath()
    {
        var box = _ui.Add<Image>("box", 0f, 0f, 200f, 200f);
        var group = box.gameObject.AddComponent<CanvasGroup>();
        group.alpha = 0.5f;
        box.gameObject.AddComponent<RectMask2D>();
        var child = _ui.Add<Image>("child", 150f, 0f, 200f, 50f, box.transform);
        child.color = new Color(1f, 0f, 0f, 0.8f);
        child.gameObject.AddComponent<Shadow>().effectDistance = new Vector2(4f, -4f);
        var frame = Frame();
        // The records are the box, the child's shadow, then the child. The group's 0.5 also
        // multiplies the child's own 0.8, giving 0.4. The child reaches x 790, past the box's edge
        // at 640, so it carries the box's rectangle as its clip.
        Assert.Equal(3, frame.Count);
        Assert.Equal(0.5f, frame[0].Color.a, 4);
        Assert.Equal(frame[2].Bounds.x + 4f, frame[1].Bounds.x);
        Assert.Equal(0.4f, frame[2].Color.a, 4);
        Assert.Equal(new RectInt(440, 860, 200, 200), frame[2].Clip);

        group.alpha = 0f;
        Assert.Empty(Frame());
    }

    [Fact]
    public void Shapes_are_made_once_per_size_with_a_border_for_slicing()
    {
        var a = UiShapes.RoundedRect(24f);
        Assert.Same(a, UiShapes.RoundedRect(24f));
        Assert.NotSame(a, UiShapes.RoundedRect(12f));
        // Two pixels are left between the borders as the part that slicing stretches.
        Assert.Equal(2f, a.texture.width - 2 * a.border.x);
        Assert.True(a.border.x >= 24f);
        Assert.Equal(64, UiShapes.Circle(64).texture.width);
        var before = _ui.Host.Graphics.LiveTextures;
        UiShapes.Ring(64, 4f);
        UiShapes.SoftShadow(16f, 12f);
        UiShapes.VerticalGradient(Color.white, Color.black);
        UiShapes.Ring(64, 4f);
        // Four calls add three textures, because the second ring has the same size and thickness
        // as the first and comes from the cache.
        Assert.Equal(before + 3, _ui.Host.Graphics.LiveTextures);
    }
}
