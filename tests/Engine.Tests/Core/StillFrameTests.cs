/*
 * Checks a renderer that passes a frame's calls on to another renderer until the frame has
 * repeated often enough, then keeps it in a texture and shows a copy. Frame issues one fixed
 * sequence of calls whose inputs are the mutable fields, so a test changes a field between frames
 * to make the next one differ. Frames sends that sequence through the renderer under test, and
 * Drawn sends it into a bare recorder to get the expected records. The tests then compare both
 * lists and count texture frames, copied frames and live textures.
 */
namespace Twinlight.Engine.Tests.Core;

/// <summary>A frame that repeats the ones before it is kept in a texture and shown as one copy of it.</summary>
public sealed class StillFrameTests : IDisposable
{
    private const int Width = 540;
    private const int Height = 960;
    /// <summary>
    /// Sets the timetable the tests rely on: this many equal frames are drawn from their calls, the
    /// next is also drawn into the texture, and copies start with the one after, at Settle + 2.
    /// </summary>
    private const int Settle = StillFrameRenderer.SettleFrames;

    private static readonly Color Sky = new(0.2f, 0.3f, 0.5f, 1f);

    private readonly HeadlessGraphics _graphics = new();
    private readonly RecordingRenderer _screen = new();
    private readonly StillFrameRenderer _renderer;
    private readonly Texture2D _picture;
    private readonly Texture2D _bake;
    /// <summary>
    /// The same array is passed in every frame, and the "ring" case edits one vertex in place. The
    /// change can only be noticed by comparing the vertices' contents, not the array reference.
    /// </summary>
    private readonly MeshVertex[] _ring =
    [
        new(new Vector2(10f, 10f), Vector2.zero, Color.white),
        new(new Vector2(30f, 10f), Vector2.right, Color.white),
        new(new Vector2(20f, 30f), Vector2.one, Color.white),
    ];

    private Color _clear = Sky;
    private int _width = Width;
    private string _clock = "1:59";
    private Vector2 _quadAt = new(100f, 200f);
    private Color _tint = Color.white;
    private RectInt _window = new(0, 100, 540, 400);
    /// <summary>
    /// Runs last in Frame, so what it draws lies on top and is the last record of the frame.
    /// </summary>
    private Action<IRenderer>? _cover;

    public StillFrameTests()
    {
        _renderer = new StillFrameRenderer(_screen, _graphics);
        _picture = _graphics.CreateTexture(4, 4, new byte[64], "picture");
        // The picture and this texture are the two live textures every test starts with, so a
        // count of three means that one screen is kept.
        _bake = _graphics.CreateRenderTexture(Width, Height, "bake");
    }

    /// <summary>
    /// One test disposes the renderer itself before this runs, so a second Dispose has to be
    /// harmless.
    /// </summary>
    public void Dispose() => _renderer.Dispose();

    /// <summary>One frame of a level at rest: a backdrop, a picture in its window, a ring and the clock.</summary>
    private void Frame(IRenderer renderer)
    {
        renderer.BeginFrame(_width, Height, _clear);
        // The backdrop drawn next fills the whole screen, so nothing of the clear colour would be
        // seen.
        renderer.SkipClear();
        renderer.DrawOpaque(_bake, [new RectInt(0, 0, _width, Height)]);
        renderer.PushClip(_window);
        renderer.DrawQuad(_picture, new Rect(0f, 0f, 4f, 4f), _quadAt, new Vector2(300f, 200f), Vector2.zero, 0f, _tint);
        renderer.PopClip();
        renderer.DrawMesh(null, _ring, [0, 1, 2]);
        renderer.DrawText(Font.Bold, 24f, _clock, new Vector2(470f, 30f), Color.white);
        _cover?.Invoke(renderer);
        renderer.EndFrame();
    }

    private void Frames(int count)
    {
        for (var i = 0; i < count; i++)
            Frame(_renderer);
    }

    /// <summary>What the frame's calls draw straight into a renderer.</summary>
    private IReadOnlyList<DrawRecord> Drawn()
    {
        // A fresh recorder gets the calls with the fields as they are now, so call this after
        // changing a field. Nothing is left out here, not even draws that a cover hides.
        var direct = new RecordingRenderer();
        Frame(direct);
        return direct.LastFrame;
    }

    /// <summary>
    /// The pattern matches a frame of exactly one record, so a copy with anything else drawn beside
    /// it does not count.
    /// </summary>
    private bool ShowsCopy => _screen.LastFrame is [{ Kind: DrawKind.Opaque, Name: "still frame" }];

    [Fact]
    public void A_frame_that_repeats_is_kept_once_and_then_shown_as_a_copy_of_the_whole_screen()
    {
        Frames(Settle);
        Assert.Equal(Drawn(), _screen.LastFrame);
        Assert.Equal(0, _screen.TextureFrameCount);

        Frames(1);
        // Kept, and drawn from its calls once more: a copy of a texture drawn this frame would make the GL wait.
        Assert.Equal("still frame", _screen.LastTextureFrame.Target);
        Assert.Equal(Drawn(), _screen.LastTextureFrame.Calls);
        Assert.Equal(Drawn(), _screen.LastFrame);
        // The frame that fills the texture is itself drawn from its calls, so it does not count as
        // copied.
        Assert.Equal(0, _renderer.CopiedFrames);

        Frames(3);
        Assert.True(ShowsCopy);
        Assert.Equal(new Rect(0f, 0f, Width, Height), _screen.LastFrame[0].Bounds);
        Assert.False(_screen.LastFrameCleared);
        // Of the Settle + 4 frames so far, one was drawn into a texture and the last three were
        // copies.
        Assert.Equal((1, 3), (_screen.TextureFrameCount, _renderer.CopiedFrames));
        Assert.Equal(3, _graphics.LiveTextures);

        _renderer.Dispose();
        Assert.Equal(2, _graphics.LiveTextures);
    }

    [Fact]
    public void Texts_the_frame_before_did_not_draw_are_prepared_before_the_frame_begins()
    {
        Frames(1);
        Assert.Equal([("Bold", 24f, "1:59", false)], _screen.PreparedTexts);

        // Repeated, kept, then copied: nothing new to prepare.
        Frames(Settle + 2);
        Assert.True(ShowsCopy);
        Assert.Single(_screen.PreparedTexts);

        _clock = "1:58";
        // The first of these frames prepares the new time. The second finds it in the frame before
        // and adds nothing, so the list ends with two entries and not three.
        Frames(2);
        Assert.Equal([("Bold", 24f, "1:59", false), ("Bold", 24f, "1:58", false)], _screen.PreparedTexts);
    }

    [Theory]
    [InlineData("clock")]
    [InlineData("moved by a hair")]
    [InlineData("tint")]
    [InlineData("window")]
    [InlineData("ring")]
    [InlineData("bake drawn again")]
    [InlineData("picture destroyed")]
    [InlineData("clear colour")]
    [InlineData("screen size")]
    public void A_frame_that_changes_is_drawn_from_its_calls_until_it_has_repeated_again(string change)
    {
        Frames(Settle + 2);
        Assert.True(ShowsCopy);
        switch (change)
        {
            case "clock":
                _clock = "1:58";
                break;
            case "moved by a hair":
                // Less than the engine's vectors tell apart, but the quad's edge moves all the same.
                _quadAt = new Vector2(MathF.BitIncrement(_quadAt.x), _quadAt.y);
                break;
            case "tint":
                _tint = new Color(1f, 1f, 1f, 0.5f);
                break;
            case "window":
                _window = new RectInt(0, 100, 540, 401);
                break;
            case "ring":
                _ring[2] = _ring[2] with { Color = Color.red };
                break;
            case "bake drawn again":
                // Drawing into a texture goes straight through, between frames.
                _renderer.BeginTexture(_bake, Color.clear);
                _renderer.DrawQuad(null, default, Vector2.zero, Vector2.one, Vector2.zero, 0f, Color.white);
                _renderer.EndFrame();
                // The kept screen was the first texture frame and the bake is the second.
                Assert.Equal(("bake", 2), (_screen.LastTextureFrame.Target, _screen.TextureFrameCount));
                break;
            case "picture destroyed":
                // The calls stay the same after this and still name the picture, so only the
                // texture's own state shows that the frame has changed.
                _graphics.DestroyTexture(_picture);
                break;
            case "clear colour":
                _clear = Color.black;
                break;
            case "screen size":
                _width = 720;
                break;
        }
        // Read after the switch because the "bake drawn again" case adds a texture frame of its
        // own, which must not count as a newly kept screen.
        var kept = _screen.TextureFrameCount;

        // Runs Settle + 1 times: the frames that settle plus the one that is kept, all of them
        // still drawn from their calls.
        for (var i = 0; i <= Settle; i++)
        {
            Frames(1);
            Assert.Equal(Drawn(), _screen.LastFrame);
        }
        Frames(1);
        Assert.True(ShowsCopy);
        Assert.Equal(new Rect(0f, 0f, _width, Height), _screen.LastFrame[0].Bounds);
        Assert.Equal(kept + 1, _screen.TextureFrameCount);
        // One kept screen at a time, of the screen's size.
        Assert.Equal(change == "picture destroyed" ? 2 : 3, _graphics.LiveTextures);
    }

    [Fact]
    public void Frames_that_never_repeat_are_each_drawn_from_their_calls_and_nothing_is_kept()
    {
        for (var i = 0; i < 10; i++)
        {
            // Moves the quad by one unit each time, so no frame equals the one before and the
            // count of repeats never gets going.
            _quadAt += Vector2.right;
            Frames(1);
            Assert.Equal(Drawn(), _screen.LastFrame);
        }
        Assert.Equal(0, _screen.TextureFrameCount);
        Assert.Equal(2, _graphics.LiveTextures);
    }

    [Fact]
    public void Copies_can_be_turned_off()
    {
        var screen = new RecordingRenderer();
        using var renderer = new StillFrameRenderer(screen, _graphics) { CopiesRepeatedFrames = false };
        // With copies on, this many frames would give one kept screen and four copies.
        for (var i = 0; i < Settle + 5; i++)
            Frame(renderer);
        Assert.Equal(Drawn(), screen.LastFrame);
        Assert.Equal((0, 0), (screen.TextureFrameCount, renderer.CopiedFrames));
    }

    [Theory]
    [InlineData("opaque", true)]
    [InlineData("opaque, centred and larger", true)]
    [InlineData("copy of the whole screen", true)]
    [InlineData("almost opaque", false)]
    [InlineData("a pixel short", false)]
    [InlineData("in a clip", false)]
    [InlineData("turned", false)]
    [InlineData("textured", false)]
    public void What_an_opaque_cover_of_the_whole_screen_hides_is_not_drawn(string cover, bool hides)
    {
        var black = new Color(0f, 0f, 0f, 1f);
        // A draw hides what is below it only if it surely paints every pixel. The centred quad is
        // 560 by 980 around (270, 480), so it spans -10 to 550 and -10 to 970 and covers the
        // screen. The short one ends at 959 of 960, and a slight turn uncovers corners. A clip
        // rules a cover out even when it is as large as the screen, and so does a texture, which
        // may have see-through pixels.
        _cover = cover switch
        {
            "opaque" => r => r.DrawQuad(null, new Rect(0f, 0f, 1f, 1f), Vector2.zero, new Vector2(Width, Height), Vector2.zero, 0f, black),
            "opaque, centred and larger" => r => r.DrawQuad(null, new Rect(0f, 0f, 1f, 1f), new Vector2(Width / 2f, Height / 2f), new Vector2(Width + 20f, Height + 20f), new Vector2(0.5f, 0.5f), 0f, black),
            "copy of the whole screen" => r => r.DrawOpaque(_bake, [new RectInt(0, 0, Width, Height)]),
            "almost opaque" => r => r.DrawQuad(null, new Rect(0f, 0f, 1f, 1f), Vector2.zero, new Vector2(Width, Height), Vector2.zero, 0f, new Color(0f, 0f, 0f, 0.999f)),
            "a pixel short" => r => r.DrawQuad(null, new Rect(0f, 0f, 1f, 1f), Vector2.zero, new Vector2(Width, Height - 1f), Vector2.zero, 0f, black),
            "in a clip" => r =>
            {
                r.PushClip(new RectInt(0, 0, Width, Height));
                r.DrawQuad(null, new Rect(0f, 0f, 1f, 1f), Vector2.zero, new Vector2(Width, Height), Vector2.zero, 0f, black);
                r.PopClip();
            },
            "turned" => r => r.DrawQuad(null, new Rect(0f, 0f, 1f, 1f), Vector2.zero, new Vector2(Width, Height), Vector2.zero, 0.01f, black),
            "textured" => r => r.DrawQuad(_picture, new Rect(0f, 0f, 4f, 4f), Vector2.zero, new Vector2(Width, Height), Vector2.zero, 0f, black),
            _ => throw new ArgumentOutOfRangeException(nameof(cover)),
        };
        var drawn = Drawn();

        // Every frame drawn from its calls leaves out what is hidden: the first ones, and the one kept.
        for (var i = 0; i <= Settle; i++)
        {
            Frames(1);
            // The last record is the cover, so a hiding cover leaves that one draw alone, and any
            // other leaves the full list in order.
            Assert.Equal(hides ? [drawn[^1]] : drawn, _screen.LastFrame);
        }
        Assert.Equal(hides ? [drawn[^1]] : drawn, _screen.LastTextureFrame.Calls);
        // Leaving out hidden draws does not delay settling: the copy still starts at frame Settle
        // + 2.
        Frames(1);
        Assert.True(ShowsCopy);
    }
}
