/*
 * Checks a component that draws the still sprites under its object into a texture and from then on
 * copies that texture instead of drawing them. The constructor builds the scene: two sprites under
 * Backdrop, which are baked, and one outside it, which is not. The tests step the host past
 * SpriteBake.SettleFrames, then read the renderer's records: Frame for the draws on the screen and
 * Baked for those into the texture. The step after settling bakes, and the one after that is the
 * first to show the copy. The last test goes over the screen pixel by pixel to see that the copied
 * parts and the picture above them leave no gap.
 */
using Twinlight.Engine.Tests.Bundles;

namespace Twinlight.Engine.Tests.Core;

public sealed class SpriteBakeTests : IDisposable
{
    private readonly HeadlessHost _host = new(width: 540, height: 960);
    private readonly Camera _camera;
    private readonly SpriteBake _bake;

    public SpriteBakeTests()
    {
        var cam = new GameObject("Main Camera") { tag = Camera.MainCameraTag };
        _camera = cam.AddComponent<Camera>();
        _camera.orthographicSize = 5f;
        cam.transform.position = new Vector3(0f, 0f, -10f);
        var backdrop = new GameObject("Backdrop");
        _bake = backdrop.AddComponent<SpriteBake>();
        // The two negative orders put the backdrop's sprites under the picture at 0; the draw
        // lists the tests expect follow this order.
        Sprite("gradient", backdrop.transform, -100);
        Sprite("frame", backdrop.transform, -10);
        Sprite("picture", null, 0);
    }

    public void Dispose() => _host.Dispose();

    private void Sprite(string name, Transform? parent, int order)
    {
        var sr = new GameObject(name, parent).AddComponent<SpriteRenderer>();
        // The 64 bytes are 4 by 4 pixels of 4 bytes. The type is written as Engine.Sprite because
        // this method takes the plain name inside the class.
        sr.sprite = Engine.Sprite.Create(_host.Runtime.Graphics.CreateTexture(4, 4, new byte[64], name));
        sr.sortingOrder = order;
    }

    /// <summary>
    /// Kind and name in drawing order: a sprite drawn by itself is a Quad, the copied bake is
    /// Opaque.
    /// </summary>
    private string[] Frame() => [.. _host.Renderer.LastFrame.Select(r => r.Kind + " " + r.Name)];

    private string[] Baked() => [.. _host.Renderer.LastTextureFrame.Calls.Select(r => r.Name!)];

    [Fact]
    public void Still_sprites_are_drawn_once_into_the_bake_and_each_frame_after_copies_it_under_the_others()
    {
        // A new scene's first frames draw the sprites themselves: its opening frame is its longest.
        _host.Step(SpriteBake.SettleFrames);
        Assert.Null(_bake.texture);
        Assert.Equal(0, _host.Renderer.TextureFrameCount);
        Assert.Equal(["Quad gradient", "Quad frame", "Quad picture"], Frame());

        _host.Step();
        // Kept to compare later: the same object after more steps means the texture was reused,
        // not baked again.
        var first = _bake.texture!;

        Assert.Equal("bake/Backdrop", _host.Renderer.LastTextureFrame.Target);
        Assert.Equal(["gradient", "frame"], Baked());
        // The frame that bakes draws the sprites too: showing the bake at once would make the GL wait for it.
        Assert.Equal(["Quad gradient", "Quad frame", "Quad picture"], Frame());
        Assert.Equal((540, 960), (first.width, first.height));

        _host.Step(3);
        Assert.Equal(1, _host.Renderer.TextureFrameCount);
        Assert.Same(first, _bake.texture);
        // One copy now stands for the gradient and the frame; the picture is still drawn by itself
        // on top.
        Assert.Equal(["Opaque bake/Backdrop", "Quad picture"], Frame());
    }

    [Theory]
    [InlineData("camera")]
    [InlineData("screen")]
    [InlineData("invalidate")]
    public void A_changed_camera_or_screen_or_an_invalidate_draws_the_bake_again_into_a_new_texture(string change)
    {
        // One step more than the settling time, so the first bake exists before anything changes.
        _host.Step(SpriteBake.SettleFrames + 1);
        var first = _bake.texture!;
        switch (change)
        {
            case "camera":
                _camera.orthographicSize = 6f;
                break;
            case "screen":
                _host.Runtime.SetScreen(600, 960, 96f);
                break;
            default:
                _bake.Invalidate();
                break;
        }
        _host.Step();
        // An invalidate bakes at once; a new camera or screen is drawn sprite by sprite until it has
        // stayed the same for a few frames, not baked on every frame of a resize or a camera move.
        if (change != "invalidate")
        {
            // The old texture is dropped in the frame of the change, since it no longer matches
            // what the camera shows.
            Assert.True(first.IsDestroyed);
            Assert.Null(_bake.texture);
            Assert.Equal(["Quad gradient", "Quad frame", "Quad picture"], Frame());
            // With the step of the change itself this makes SettleFrames + 1, the same wait as for
            // the first bake.
            _host.Step(SpriteBake.SettleFrames);
        }

        Assert.True(first.IsDestroyed);
        // Exactly two bakes in all, so none was made while the camera or screen was settling.
        Assert.Equal(2, _host.Renderer.TextureFrameCount);
        Assert.NotSame(first, _bake.texture);
        Assert.Equal(["gradient", "frame"], Baked());
        // The texture follows the screen: 600 wide after the resize, otherwise still 540.
        Assert.Equal(change == "screen" ? 600 : 540, _bake.texture!.width);
    }

    /// <summary>
    /// The small picture is 64 * 64 * 4 = 16,384 bytes and delays nothing; the large one is
    /// 3,080,000 bytes and pushes the bake back by one frame.
    /// </summary>
    [Theory]
    [InlineData(64, 64, 0)]
    [InlineData(1100, 700, 1)]
    public void A_bake_due_on_a_frame_that_uploads_a_large_picture_waits_for_the_next_frame(int width, int height, int framesLate)
    {
        _host.Step(SpriteBake.SettleFrames);
        // Added after the settling steps, so its first update falls on the very frame where the
        // bake is due.
        new GameObject("uploader").AddComponent<Uploader>().Size = (width, height);

        // With framesLate at 0 the loop is skipped and the bake must appear in the single step
        // below.
        for (var late = 0; late < framesLate; late++)
        {
            _host.Step();
            Assert.Null(_bake.texture);
            Assert.Equal(["Quad gradient", "Quad frame", "Quad picture"], Frame());
        }
        _host.Step();

        Assert.NotNull(_bake.texture);
        Assert.Equal(["gradient", "frame"], Baked());
    }

    /// <summary>Uploads one picture of <see cref="Size"/> in its first update.</summary>
    private sealed class Uploader : Behaviour
    {
        public (int Width, int Height) Size { get; set; }

        protected internal override void Update()
        {
            // An empty size means nothing to do. It is reset after the upload, so one picture is
            // created and later frames are free for the bake.
            if (Size.Width == 0)
                return;
            EngineRuntime.Current!.Graphics.CreateTexture(Size.Width, Size.Height, new byte[Size.Width * Size.Height * 4], "upload");
            Size = default;
        }
    }

    [Fact]
    public void Without_the_bake_its_sprites_are_drawn_one_by_one_and_its_texture_is_freed()
    {
        _host.Step(SpriteBake.SettleFrames + 1);
        var texture = _bake.texture!;
        EngineObject.Destroy(_bake);
        // The component is removed at the end of the first step, so the second is the first frame
        // drawn without it.
        _host.Step(2);

        Assert.True(texture.IsDestroyed);
        Assert.Equal(["Quad gradient", "Quad frame", "Quad picture"], Frame());
    }

    /// <summary>
    /// Just the first two cases let the copy leave out the area behind the picture. In the others
    /// something beneath might show through, the edges are not upright, or the picture is too
    /// small.
    /// </summary>
    [Theory]
    [InlineData("opaque", true)]
    [InlineData("opaque in a window", true)]
    [InlineData("tinted see-through", false)]
    [InlineData("rotated", false)]
    [InlineData("png with alpha", false)]
    [InlineData("smaller than a tile", false)]
    public void The_bake_is_copied_around_an_opaque_picture_over_it_and_no_pixel_is_left_undrawn(string picture, bool hole)
    {
        var window = new GameObject("window");
        // Ten units fill 960 pixels, so a unit is 96 pixels. With the photo's own offset added
        // below, its centre lies about 21.48 pixels right of the middle of the screen and 107.80
        // above it.
        window.transform.position = new Vector3(0.21f, 1.13f, 0f);
        if (picture == "opaque in a window")
            window.AddComponent<SpriteClip>().size = new Vector2(1.5f, 0.8f);
        var graphics = _host.Runtime.Graphics;
        var texture = picture switch
        {
            "png with alpha" => graphics.CreateTexture(BundleFixture.Png(200, 100), "photo"),
            "smaller than a tile" => graphics.CreateTexture(BundleFixture.Jpeg(60, 60), "photo"),
            _ => graphics.CreateTexture(BundleFixture.Jpeg(200, 100), "photo"),
        };
        var photo = new GameObject("photo", window.transform).AddComponent<SpriteRenderer>();
        photo.sprite = Engine.Sprite.Create(texture);
        photo.sortingOrder = 5;
        // Off the pixel grid, so the edges of the picture fall inside pixels.
        photo.transform.localPosition = new Vector3(0.0137f, -0.0071f, 0f);
        // An alpha of 0.99 is barely see-through, yet it must be enough to keep the copy whole.
        if (picture == "tinted see-through")
            photo.color = new Color(1f, 1f, 1f, 0.99f);
        if (picture == "rotated")
            photo.transform.localEulerAngles = new Vector3(0f, 0f, 0.5f);

        // One step past settling bakes, and the second is the first frame that shows the copy.
        _host.Step(SpriteBake.SettleFrames + 2);

        var frame = _host.Renderer.LastFrame;
        var parts = frame.Where(r => r.Kind == DrawKind.Opaque).Select(r => r.Bounds).ToList();
        var drawn = frame.Single(r => r.Name == "photo");
        // The copy stands in for the clear: it and the picture reach every pixel.
        Assert.False(_host.Renderer.LastFrameCleared);
        if (!hole)
        {
            // With nothing left out, the copy is a single rectangle over the whole screen.
            Assert.Equal([new Rect(0, 0, 540, 960)], parts);
            return;
        }
        Assert.True(parts.Count > 1, "the copy left nothing out");
        // A picture without a window has no clip, so the full screen stands in and the tests below
        // need no special case.
        var clip = drawn.Clip ?? new RectInt(0, 0, 540, 960);
        var undrawn = 0;
        var twice = 0;
        var left = 0;
        var pictured = 0;
        for (var y = 0; y < 960; y++)
        {
            for (var x = 0; x < 540; x++)
            {
                // Left and lower edges count as inside, right and upper ones as outside, so parts
                // that share an edge do not both claim its pixels.
                var copies = parts.Count(p => x >= p.x && x < p.xMax && y >= p.y && y < p.yMax);
                var centre = new Vector2(x + 0.5f, y + 0.5f);
                // A pixel belongs to the picture when its centre lies within the bounds, as in
                // rasterising; the clip is in whole pixels and is compared with the pixel itself.
                var underPicture = centre.x >= drawn.Bounds.x && centre.x < drawn.Bounds.xMax && centre.y >= drawn.Bounds.y && centre.y < drawn.Bounds.yMax && x >= clip.X && x < clip.Right && y >= clip.Y && y < clip.Bottom;
                if (copies == 0 && !underPicture)
                    undrawn++;
                if (copies == 0)
                    left++;
                if (underPicture)
                    pictured++;
                if (copies > 1)
                    twice++;
            }
        }
        // No pixel may be missed by both, which would show stale contents as nothing was cleared,
        // and none may be copied twice.
        Assert.Equal((0, 0), (undrawn, twice));
        // What the copy leaves out is the picture less a rim of about two pixels.
        var rim = 4 * (Math.Min(drawn.Bounds.width, clip.Width) + Math.Min(drawn.Bounds.height, clip.Height));
        // Two pixels along the outline are 2 * 2 * (width + height), hence the factor 4. A picture
        // of 100 by 50 has 5,000 pixels and a rim of 600, so between 4,400 and 5,000 must be left
        // out. The lower limit of 1 keeps a small picture from passing with no hole.
        Assert.InRange(left, Math.Max(1, pictured - (int)rim), pictured);
    }
}
