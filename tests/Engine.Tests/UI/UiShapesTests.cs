using Twinlight.Engine.UI;

namespace Twinlight.Engine.Tests.UI;

public class UiShapesTests
{
    /// <summary>
    /// Every pixel worked out on its own, white at that coverage premultiplied as the texture
    /// upload premultiplies straight alpha: what the filled runs of a disc must match byte for byte.
    /// </summary>
    private static byte[] DiscWorkedOutPerPixel(int d)
    {
        var rgba = new byte[d * d * 4];
        for (var y = 0; y < d; y++)
        {
            for (var x = 0; x < d; x++)
            {
                var px = x + 0.5f;
                var py = y + 0.5f;
                var distance = MathF.Sqrt((px - d / 2f) * (px - d / 2f) + (py - d / 2f) * (py - d / 2f)) - d / 2f;
                var at = (y * d + x) * 4;
                var alpha = (byte)MathF.Round(Math.Clamp(0.5f - distance, 0f, 1f) * 255f);
                rgba[at] = rgba[at + 1] = rgba[at + 2] = (byte)((255 * alpha + 127) / 255);
                rgba[at + 3] = alpha;
            }
        }
        return rgba;
    }

    [Theory]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(7)]
    [InlineData(16)]
    [InlineData(17)]
    [InlineData(255)]
    [InlineData(520)]
    [InlineData(901)]
    public void A_disc_has_the_pixels_of_its_formula(int diameter)
    {
        Assert.Equal(DiscWorkedOutPerPixel(diameter), UiShapes.DiscPixels(diameter));
    }

    /// <summary>
    /// White at every pixel's own coverage, row by row, premultiplied as the texture upload
    /// premultiplies straight alpha: what a mirrored quarter must reproduce.
    /// </summary>
    private static byte[] WorkedOutPerPixel(int w, int h, Func<float, float, float> alphaAt)
    {
        var rgba = new byte[w * h * 4];
        for (var y = 0; y < h; y++)
        {
            for (var x = 0; x < w; x++)
            {
                var at = (y * w + x) * 4;
                var alpha = (byte)MathF.Round(Math.Clamp(alphaAt(x + 0.5f, y + 0.5f), 0f, 1f) * 255f);
                rgba[at] = rgba[at + 1] = rgba[at + 2] = (byte)((255 * alpha + 127) / 255);
                rgba[at + 3] = alpha;
            }
        }
        return rgba;
    }

    /// <summary>Rounded rectangles, shadows and rings as the level asks for them, and odd sizes with a middle row and column.</summary>
    public static TheoryData<int, Func<float, float, float>> MirroredShapes => new()
    {
        { 76, UiShapes.RoundedRectAlpha(76, 36f) },
        { 9, UiShapes.RoundedRectAlpha(9, 2.5f) },
        { 166, UiShapes.SoftShadowAlpha(166, 58f, 22f) },
        { 9, UiShapes.SoftShadowAlpha(9, 0f, 1f) },
        { 156, UiShapes.RingAlpha(156, 8f) },
        { 7, UiShapes.RingAlpha(7, 2f) },
    };

    [Theory]
    [MemberData(nameof(MirroredShapes))]
    public void A_shape_worked_out_by_its_quarter_has_every_pixel_of_its_formula(int side, Func<float, float, float> alphaAt)
    {
        Assert.Equal(WorkedOutPerPixel(side, side, alphaAt), UiShapes.MirroredPixels(side, side, alphaAt));
    }

    [Fact]
    public void Shapes_worked_out_ahead_on_a_worker_become_textures_only_where_the_scene_asks()
    {
        using var host = new HeadlessHost();
        // Sizes no scene asks for, so nothing else has them.
        Task.Run(() => UiShapes.Prepare(() =>
        {
            UiShapes.SoftShadow(31f, 17f);
            UiShapes.Ring(61, 5f);
        })).Wait();
        Assert.Equal(0, host.Graphics.Created);

        var shadow = UiShapes.SoftShadow(31f, 17f);
        var ring = UiShapes.Ring(61, 5f);

        Assert.Equal(2, host.Graphics.Created);
        Assert.Equal((102, 102, 50f), (shadow.texture.width, shadow.texture.height, shadow.border.x));
        Assert.Equal((61, 61, 0f), (ring.texture.width, ring.texture.height, ring.border.x));
        Assert.Same(shadow, UiShapes.SoftShadow(31f, 17f));
    }

    [Fact]
    public void Shapes_worked_out_ahead_are_made_one_a_call_and_the_scene_then_makes_none()
    {
        using var host = new HeadlessHost();
        // Sizes no scene asks for, so nothing else has them.
        Task.Run(() => UiShapes.Prepare(() =>
        {
            UiShapes.SoftShadow(33f, 19f);
            UiShapes.RoundedRect(27f);
            UiShapes.Circle(63);
        })).Wait();

        var made = new List<int>();
        while (UiShapes.MakeOnePrepared())
            made.Add(host.Graphics.Created);
        Assert.Equal([1, 2, 3], made);

        var shadow = UiShapes.SoftShadow(33f, 19f);
        var rect = UiShapes.RoundedRect(27f);
        var circle = UiShapes.Circle(63);
        Assert.Equal(3, host.Graphics.Created);
        Assert.Equal((110, 110, 54f), (shadow.texture.width, shadow.texture.height, shadow.border.x));
        Assert.Equal((58, 58, 28f), (rect.texture.width, rect.texture.height, rect.border.x));
        Assert.Equal((63, 63, 0f), (circle.texture.width, circle.texture.height, circle.border.x));
    }
}
