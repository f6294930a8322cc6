/*
 * Checks pinch zoom, panning and the camera size that fits the level to a window. Gestures are
 * played as touches in screen pixels, one host step per move, and the results are read from the
 * scale component and the two picture transforms. The camera tests partly resize the running
 * window and partly call the size function directly.
 */
using Twinlight.Engine;
using Twinlight.Game.Tests.Foundation;

namespace Twinlight.Game.Tests.Play;

[Collection(SharedStateCollection.Name)]
public sealed class PictureZoomTests : IDisposable
{
    private readonly LevelSceneFixture _level = new();

    public void Dispose() => _level.Dispose();

    private ScalePictures Scale => Camera.main!.GetComponent<ScalePictures>()!;
    private Transform Up => GameObject.Find("PicturesUp")!.transform;
    private Transform Down => GameObject.Find("PicturesDown")!.transform;

    /// <summary>
    /// Touches are given in pixels, so world points go through the camera as it is at that moment.
    /// </summary>
    private Vector2 Screen(float x, float y)
    {
        var s = Camera.main!.WorldToScreenPoint(new Vector3(x, y, 0f));
        return new Vector2(s.x, s.y);
    }

    /// <summary>Two fingers from <paramref name="from"/> pixels apart to <paramref name="to"/> apart, around the upper picture.</summary>
    private void Pinch(float from, float to)
    {
        var c = Screen(0f, 3f);
        var input = _level.Host.Input;
        // Each finger sits half the distance from the centre: 100 pixels apart means 50 to either
        // side.
        input.PressTouch(1, c - new Vector2(from / 2f, 0f));
        input.PressTouch(2, c + new Vector2(from / 2f, 0f));
        _level.Host.Step();
        for (var i = 1; i <= 10; i++)
        {
            // Ten even steps: from 100 to 900, the first move gives 180 and the last 900.
            var d = from + (to - from) * i / 10f;
            input.MoveTouch(1, c - new Vector2(d / 2f, 0f));
            input.MoveTouch(2, c + new Vector2(d / 2f, 0f));
            _level.Host.Step();
        }
        input.ReleaseTouch(1, c - new Vector2(to / 2f, 0f));
        input.ReleaseTouch(2, c + new Vector2(to / 2f, 0f));
        _level.Host.Step(2);
    }

    /// <summary>One finger dragged over the pictures by a screen offset.</summary>
    private void Pan(Vector2 offset)
    {
        var start = Screen(0f, 3f);
        var input = _level.Host.Input;
        input.PressTouch(0, start);
        _level.Host.Step();
        // The offset is reached in twenty small moves, so the drag passes through frames as a
        // finger would.
        for (var i = 1; i <= 20; i++)
        {
            input.MoveTouch(0, start + offset * (i / 20f));
            _level.Host.Step();
        }
        input.ReleaseTouch(0, start + offset);
        _level.Host.Step();
    }

    [Fact]
    public void A_pinch_magnifies_both_pictures_up_to_two_and_back_down_to_one()
    {
        // The fingers spread to nine times their distance, far more than needed, so the result
        // shows the upper limit of 2.
        Pinch(100f, 900f);
        Assert.Equal(2f, Scale.scaleData);
        Assert.Equal(2f, Up.localScale.x, 3);
        Assert.Equal(2f, Down.localScale.x, 3);

        Pinch(900f, 50f);
        Assert.Equal(1f, Scale.scaleData);
        Assert.Equal(1f, Up.localScale.x, 3);
    }

    [Fact]
    public void Panning_moves_nothing_at_normal_size_and_stops_at_the_limits_when_magnified()
    {
        Pan(new Vector2(300f, 300f));
        Assert.Equal(new Vector3(0f, 3f, 0f), Up.position);

        Pinch(100f, 900f);
        // 600 pixels is about 2.5 world units at camera size 4.06 on a height of 1920, more than
        // either limit, so the pictures end at the limits and not where the finger stops.
        Pan(new Vector2(600f, 600f));
        Assert.Equal(2.25f, Up.position.x, 3);
        // Both pictures move up by the same 1.45: from 3 to 4.45 and from 0 to 1.45.
        Assert.Equal(4.45f, Up.position.y, 3);
        Assert.Equal(1.45f, Down.position.y, 3);
        Assert.Equal(Up.position.x, Down.position.x, 3);

        PinchZoom.instance!.ResetScaleCameraAndPicturesPosition();
        _level.Host.Step();
        Assert.Equal(new Vector3(0f, 3f, 0f), Up.position);
        Assert.Equal(Vector3.zero, Down.position);
        Assert.Equal(1f, Up.localScale.x, 3);
    }

    [Fact]
    public void The_camera_fits_again_when_the_window_changes()
    {
        Assert.Equal(4.06f, Camera.main!.orthographicSize);
        // Only the window changes here; the next step has to refit the camera, to the size listed
        // for 1080 by 2160 below.
        _level.Host.Runtime.SetScreen(1080, 2160, 96f);
        _level.Host.Step();
        Assert.Equal(4.64f, Camera.main!.orthographicSize);
    }

    /// <summary>
    /// The last row gets back the 3.3 passed in as the default size; the others get a size of their
    /// own.
    /// </summary>
    [Theory]
    [InlineData(1080, 1920, 4.06f)]
    [InlineData(640, 960, 4f)]
    [InlineData(720, 1280, 4.13f)]
    [InlineData(1440, 2960, 5f)]
    [InlineData(1080, 2160, 4.64f)]
    [InlineData(1000, 1000, 3.3f)]
    public void The_camera_size_follows_the_screen(int w, int h, float size) =>
        Assert.Equal(size, AutoSizeCamera.SizeFor(w, h, 3.3f));

    [Theory]
    [InlineData(432, 960)]
    [InlineData(1080, 2400)]
    [InlineData(520, 1000)]
    [InlineData(540, 1000)]
    [InlineData(300, 1200)]
    [InlineData(1000, 1000)]
    [InlineData(1920, 1080)]
    public void Any_window_shows_both_pictures_whole_from_side_to_side(int w, int h)
    {
        // The size is half the view's height, so size * w / h is half its width. A 432 by 960
        // window thus needs at least 2.3 * 960 / 432 = 5.11, which leaves 0.1 beyond the picture's
        // edge.
        var size = AutoSizeCamera.SizeFor(w, h, LevelWorld.DefaultCameraSize);

        // The picture windows span x from -2.2 to 2.2 around the camera's centre.
        Assert.InRange(size * w / h, 2.3f, float.MaxValue);
    }
}
