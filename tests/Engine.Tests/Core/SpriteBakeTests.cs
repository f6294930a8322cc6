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
        Sprite("gradient", backdrop.transform, -100);
        Sprite("frame", backdrop.transform, -10);
        Sprite("picture", null, 0);
    }

    public void Dispose() => _host.Dispose();

    private void Sprite(string name, Transform? parent, int order)
    {
        var sr = new GameObject(name, parent).AddComponent<SpriteRenderer>();
        sr.sprite = Engine.Sprite.Create(_host.Runtime.Graphics.CreateTexture(4, 4, new byte[64], name));
        sr.sortingOrder = order;
    }

    private string[] Frame() => [.. _host.Renderer.LastFrame.Select(r => r.Kind + " " + r.Name)];

    private string[] Baked() => [.. _host.Renderer.LastTextureFrame.Calls.Select(r => r.Name!)];

    [Fact]
    public void Still_sprites_are_drawn_once_into_the_bake_and_each_frame_after_copies_it_under_the_others()
    {
        _host.Step();
        var first = _bake.texture!;

        Assert.Equal("bake/Backdrop", _host.Renderer.LastTextureFrame.Target);
        Assert.Equal(["gradient", "frame"], Baked());
        // The frame that bakes draws the sprites too: showing the bake at once would make the GL wait for it.
        Assert.Equal(["Quad gradient", "Quad frame", "Quad picture"], Frame());
        Assert.Equal((540, 960), (first.width, first.height));

        _host.Step(3);
        Assert.Equal(1, _host.Renderer.TextureFrameCount);
        Assert.Same(first, _bake.texture);
        Assert.Equal(["Opaque bake/Backdrop", "Quad picture"], Frame());
    }

    [Theory]
    [InlineData("camera")]
    [InlineData("screen")]
    [InlineData("invalidate")]
    public void A_changed_camera_or_screen_or_an_invalidate_draws_the_bake_again_into_a_new_texture(string change)
    {
        _host.Step();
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

        Assert.True(first.IsDestroyed);
        Assert.Equal(2, _host.Renderer.TextureFrameCount);
        Assert.NotSame(first, _bake.texture);
        Assert.Equal(["gradient", "frame"], Baked());
        Assert.Equal(change == "screen" ? 600 : 540, _bake.texture!.width);
    }

    [Fact]
    public void Without_the_bake_its_sprites_are_drawn_one_by_one_and_its_texture_is_freed()
    {
        _host.Step();
        var texture = _bake.texture!;
        EngineObject.Destroy(_bake);
        _host.Step(2);

        Assert.True(texture.IsDestroyed);
        Assert.Equal(["Quad gradient", "Quad frame", "Quad picture"], Frame());
    }
}
