/*
 * Runs a small scene in a headless host and reads back what its renderer recorded. The scene has a
 * camera, a clipping window, a photo inside it and a marker on top. The photo is drawn as a quad
 * while it settles, then drawn into a texture named "still/photo", and copied from that in later
 * frames. The tests let it settle, change one thing, step again, and compare the recorded draws
 * and the number of live textures. Frame and Live give them those two views.
 */
using Twinlight.Engine.Tests.Bundles;

namespace Twinlight.Engine.Tests.Core;

/// <summary>An opaque picture that stays put is drawn once into a texture and copied from it after that.</summary>
public sealed class StillPictureTests : IDisposable
{
    private readonly HeadlessHost _host = new(width: 540, height: 960);
    private readonly SpriteRenderer _photo;
    private readonly SpriteClip _window;

    public StillPictureTests()
    {
        var cam = new GameObject("Main Camera") { tag = Camera.MainCameraTag };
        cam.AddComponent<Camera>().orthographicSize = 5f;
        cam.transform.position = new Vector3(0f, 0f, -10f);
        var window = new GameObject("window");
        window.transform.position = new Vector3(0.21f, 1.13f, 0f);
        _window = window.AddComponent<SpriteClip>();
        _window.size = new Vector2(1.5f, 0.8f);
        // Being a child of the window is what puts the photo under its clip.
        _photo = new GameObject("photo", window.transform).AddComponent<SpriteRenderer>();
        _photo.sprite = Sprite.Create(_host.Runtime.Graphics.CreateTexture(BundleFixture.Jpeg(200, 100), "photo"));
        // Off the pixel grid, so the picture's edges fall inside pixels.
        _photo.transform.localPosition = new Vector3(0.0137f, -0.0071f, 0f);
        // Lies above the photo and follows it, so it is the second record of a frame. At 4 by 4
        // pixels it is too small to be worth a copy and stays a quad throughout.
        var marker = new GameObject("marker", _photo.transform).AddComponent<SpriteRenderer>();
        marker.sprite = Sprite.Create(_host.Runtime.Graphics.CreateTexture(4, 4, new byte[64], "marker"));
        marker.sortingOrder = 10;
    }

    public void Dispose() => _host.Dispose();

    /// <summary>
    /// One string for each draw, in drawing order, such as "Quad photo" or "Copy still/photo".
    /// </summary>
    private string[] Frame() => [.. _host.Renderer.LastFrame.Select(r => r.Kind + " " + r.Name)];

    /// <summary>
    /// Counts the runtime's textures of every kind, so the tests compare it with an earlier reading
    /// and not with a fixed number.
    /// </summary>
    private int Live => _host.Runtime.Textures.LiveCount;

    [Fact]
    public void A_picture_that_stays_put_is_drawn_once_into_a_texture_and_copied_pixel_for_pixel_after_that()
    {
        _host.Step(SpriteBake.SettleFrames);
        // Kept for the end of the test, where its bounds and clip give the area the copy has to
        // cover.
        var quad = _host.Renderer.LastFrame.Single(r => r.Name == "photo");
        Assert.Equal(["Quad photo", "Quad marker"], Frame());
        Assert.Equal(0, _host.Renderer.TextureFrameCount);
        var before = Live;

        _host.Step();
        // Drawn into its texture, and by itself once more in that frame: showing it at once would make the GL wait.
        Assert.Equal("still/photo", _host.Renderer.LastTextureFrame.Target);
        Assert.Equal(["photo"], _host.Renderer.LastTextureFrame.Calls.Select(r => r.Name!));
        // The picture goes into the texture at the place it has on the screen and without the
        // window's clip. The clip shows up later, as the limits of the copy.
        Assert.Equal(quad.Bounds, _host.Renderer.LastTextureFrame.Calls[0].Bounds);
        Assert.Null(_host.Renderer.LastTextureFrame.Calls[0].Clip);
        Assert.Equal(["Quad photo", "Quad marker"], Frame());
        Assert.Equal(before + 1, Live);

        _host.Step(3);
        Assert.Equal(1, _host.Renderer.TextureFrameCount);
        Assert.Equal(["Copy still/photo", "Quad marker"], Frame());
        // The copy reaches every pixel the picture touches inside its window, and no other.
        var copy = _host.Renderer.LastFrame[0].Bounds;
        var clip = quad.Clip!.Value;
        // The near edges round down and the far edges round up, so partly covered pixels are
        // included: a picture from 10.3 to 20.6 takes pixels 10 up to 21. Each edge is then held
        // inside the clip.
        var x0 = Math.Max(Mathf.FloorToInt(quad.Bounds.x), clip.X);
        var y0 = Math.Max(Mathf.FloorToInt(quad.Bounds.y), clip.Y);
        var x1 = Math.Min(Mathf.CeilToInt(quad.Bounds.xMax), clip.Right);
        var y1 = Math.Min(Mathf.CeilToInt(quad.Bounds.yMax), clip.Bottom);
        Assert.Equal(new Rect(x0, y0, x1 - x0, y1 - y0), copy);
    }

    [Theory]
    [InlineData("moved")]
    [InlineData("zoomed")]
    [InlineData("tinted")]
    [InlineData("another picture")]
    [InlineData("window resized")]
    [InlineData("screen resized")]
    public void A_picture_that_changes_is_drawn_itself_until_it_has_stayed_put_again(string change)
    {
        _host.Step(SpriteBake.SettleFrames + 2);
        Assert.Equal("Copy still/photo", Frame()[0]);
        // Includes the photo's still texture, which is why one less is expected right after the
        // change.
        var live = Live;
        switch (change)
        {
            case "moved":
                _photo.transform.localPosition += new Vector3(0.01f, 0f, 0f);
                break;
            case "zoomed":
                _photo.transform.localScale = new Vector3(1.2f, 1.2f, 1f);
                break;
            case "tinted":
                _photo.color = new Color(0.8f, 0.9f, 1f, 1f);
                break;
            case "another picture":
                _photo.sprite = Sprite.Create(_host.Runtime.Graphics.CreateTexture(BundleFixture.Jpeg(200, 100), "photo2"));
                // The new picture is one more live texture, and the old one stays live although
                // nothing shows it now.
                live++;
                break;
            case "window resized":
                _window.size = new Vector2(1.2f, 0.8f);
                break;
            default:
                _host.Runtime.SetScreen(600, 960, 96f);
                break;
        }

        _host.Step();
        // Only the start is compared because the name is "photo2" in the case with another
        // picture.
        Assert.StartsWith("Quad photo", Frame()[0]);
        // The old texture goes at once: nothing is kept for a place the picture has left.
        Assert.Equal(live - 1, Live);

        // The step above was already the first frame at the new place, so this makes SettleFrames
        // + 2 in all, as many as the first copy took.
        _host.Step(SpriteBake.SettleFrames + 1);
        Assert.StartsWith("Copy still/photo", Frame()[0]);
        // One texture frame for the old place and one for the new, and the live count is back
        // where it was because the new texture took the old one's place.
        Assert.Equal(2, _host.Renderer.TextureFrameCount);
        Assert.Equal(live, Live);
    }

    [Theory]
    [InlineData("see-through")]
    [InlineData("rotated")]
    [InlineData("png with alpha")]
    [InlineData("smaller than a tile")]
    public void Pictures_a_copy_could_get_wrong_or_would_not_pay_for_are_always_drawn_themselves(string picture)
    {
        var graphics = _host.Runtime.Graphics;
        // The change is made before the first step, so the photo never has a frame in which it
        // could qualify. Each case breaks one condition only: full opacity, no rotation, a picture
        // without alpha, or enough size.
        switch (picture)
        {
            case "see-through":
                _photo.color = new Color(1f, 1f, 1f, 0.99f);
                break;
            case "rotated":
                _photo.transform.localEulerAngles = new Vector3(0f, 0f, 0.5f);
                break;
            case "png with alpha":
                _photo.sprite = Sprite.Create(graphics.CreateTexture(BundleFixture.Png(200, 100), "photo"));
                break;
            default:
                _photo.sprite = Sprite.Create(graphics.CreateTexture(BundleFixture.Jpeg(60, 60), "photo"));
                break;
        }

        // Three frames more than a picture that qualifies needs to reach its first copy.
        _host.Step(SpriteBake.SettleFrames + 5);

        Assert.Equal(["Quad photo", "Quad marker"], Frame());
        Assert.Equal(0, _host.Renderer.TextureFrameCount);
    }

    [Theory]
    [InlineData("hidden")]
    [InlineData("destroyed")]
    [InlineData("no camera")]
    [InlineData("texture freed elsewhere")]
    public void A_picture_no_longer_drawn_lets_go_of_its_texture_and_a_freed_texture_is_never_copied(string what)
    {
        _host.Step(SpriteBake.SettleFrames + 2);
        // Looked up before the change, since a freed texture is no longer in the live list to be
        // found by name.
        var texture = _host.Runtime.Textures.Live.Single(t => t.name == "still/photo");
        switch (what)
        {
            case "hidden":
                _photo.enabled = false;
                break;
            case "destroyed":
                EngineObject.Destroy(_photo.gameObject);
                break;
            case "no camera":
                // The photo itself is still enabled here, so its texture has to go because nothing
                // draws the photo, not because the photo changed.
                EngineObject.Destroy(Camera.main!.gameObject);
                break;
            default:
                // The photo is unchanged in this case. The next frame has to notice that the
                // texture is gone, draw the photo itself and start settling anew.
                _host.Runtime.Graphics.DestroyTexture(texture);
                break;
        }

        _host.Step();

        Assert.True(texture.IsDestroyed);
        if (what == "texture freed elsewhere")
        {
            Assert.Equal(["Quad photo", "Quad marker"], Frame());
            _host.Step(SpriteBake.SettleFrames + 1);
            Assert.Equal("Copy still/photo", Frame()[0]);
        }
        else
        {
            Assert.DoesNotContain(_host.Runtime.Textures.Live, t => t.name == "still/photo");
        }
    }
}
