/*
 * Checks how pictures and UI shapes prepared on a background worker become textures through the
 * PaintedPictureUploads component. The tests paint ahead, wait for the worker, add the component,
 * then step the host and compare the number of textures created. Uploads are spread one to a
 * frame, and give way to a frame that loads a scene or makes a texture itself. Painted pictures
 * are shared by name, so the tests use names of their own.
 */
using Twinlight.Engine;
using Twinlight.Game.Tests.Foundation;

namespace Twinlight.Game.Tests.Play;

[Collection(SharedStateCollection.Name)]
public sealed class PaintedPictureUploadsTests : IDisposable
{
    private static readonly ArtPainter.Layer[] Dot = [new(Color.white, ArtPainter.Disc(4f, 4f, 3f))];

    private readonly HeadlessHost _host = new();

    /// <summary>
    /// Must be set before PaintAhead is called, so that the painting really happens on a worker and
    /// the pictures are left waiting for a frame.
    /// </summary>
    public PaintedPictureUploadsTests() => _host.Runtime.RunsBackgroundWorkInline = false;

    public void Dispose() => _host.Dispose();

    [Fact]
    public void Pictures_painted_ahead_become_textures_one_a_frame_and_each_is_made_once()
    {
        string[] names = ["uploads-test-a", "uploads-test-b"];
        ArtPainter.PaintAhead(() =>
        {
            foreach (var name in names)
                ArtPainter.Paint(name, 8, 8, 100f, Dot);
        });
        // Stepping earlier could find no finished pixels and make the counts depend on thread
        // timing. The limit is real time, not game time.
        Assert.True(SpinWait.SpinUntil(() => !ArtPainter.IsPaintingAhead, TimeSpan.FromSeconds(20)), "the worker did not finish painting");
        new GameObject("Uploads").AddComponent<PaintedPictureUploads>();
        // Taken before the first step, so the differences below count only what frames and later
        // Paint calls make.
        var created = _host.Graphics.Created;

        _host.Step();
        Assert.Equal(created + 1, _host.Graphics.Created);

        // The scene asks for both: the one made already is shared, the other is made from the worker's pixels now.
        var sprites = names.Select(name => ArtPainter.Paint(name, 8, 8, 100f, Dot)).ToArray();
        Assert.Equal(created + 2, _host.Graphics.Created);
        Assert.All(sprites, sprite => Assert.False(sprite.texture.IsDestroyed));

        // Three more frames with nothing waiting must not make either picture again.
        _host.Step(3);
        Assert.Equal(created + 2, _host.Graphics.Created);
        Assert.Same(sprites[0], ArtPainter.Paint(names[0], 8, 8, 100f, Dot));
    }

    [Fact]
    public void Ui_shapes_worked_out_ahead_become_textures_once_no_painted_picture_waits()
    {
        // Sizes nothing else asks for.
        ArtPainter.PaintAhead(() =>
        {
            ArtPainter.Paint("uploads-test-before-shapes", 8, 8, 100f, Dot);
            Twinlight.Engine.UI.UiShapes.Prepare(() => Twinlight.Engine.UI.UiShapes.Ring(47, 3f));
        });
        Assert.True(SpinWait.SpinUntil(() => !ArtPainter.IsPaintingAhead, TimeSpan.FromSeconds(20)), "the worker did not finish painting");
        new GameObject("Uploads").AddComponent<PaintedPictureUploads>();
        var created = _host.Graphics.Created;

        // The picture first, then the shape (and any other shape left waiting), one a frame.
        _host.Step(4);
        var made = _host.Graphics.Created;
        Assert.True(made >= created + 2, $"{made - created} textures made");

        var ring = Twinlight.Engine.UI.UiShapes.Ring(47, 3f);
        // Asking for the ring makes no further texture, which shows that it was among those the
        // frames made.
        Assert.Equal(made, _host.Graphics.Created);
        Assert.Equal((47, 47), (ring.texture.width, ring.texture.height));
    }

    [Theory]
    [InlineData("loads a scene")]
    [InlineData("makes a texture")]
    public void A_frame_that_already_has_work_of_its_own_makes_none_of_the_pictures(string busy)
    {
        // The case is part of the name; otherwise the second case would get the first one's
        // finished picture and have nothing to upload.
        var name = "uploads-test-busy-" + busy;
        ArtPainter.PaintAhead(() => ArtPainter.Paint(name, 8, 8, 100f, Dot));
        Assert.True(SpinWait.SpinUntil(() => !ArtPainter.IsPaintingAhead, TimeSpan.FromSeconds(20)), "the worker did not finish painting");
        // The new scene brings its own uploader, as the one added below belongs to the scene being
        // left.
        SceneManager.Register("uploads-test-next", () => new GameObject("Uploads").AddComponent<PaintedPictureUploads>());
        var frame = new GameObject("Busy").AddComponent<BusyFrame>();
        // The texture case passes 64 bytes: 4 by 4 pixels at 4 bytes each.
        frame.Work = busy == "loads a scene"
            ? () => SceneManager.LoadScene("uploads-test-next")
            : () => _host.Runtime.Graphics.CreateTexture(4, 4, new byte[64], "uploads-test-own");
        new GameObject("Uploads").AddComponent<PaintedPictureUploads>();
        var created = _host.Graphics.Created;

        _host.Step();
        // The scene's own texture, or none while the scene changed.
        Assert.Equal(created + (busy == "makes a texture" ? 1 : 0), _host.Graphics.Created);

        // The next frame, with nothing else to do (a new scene's), makes it.
        if (frame != null)
            frame.Work = null;
        _host.Step();
        // After the scene change the picture is the only new texture (1); in the other case it
        // comes on top of the frame's own (2).
        Assert.Equal(created + (busy == "makes a texture" ? 2 : 1), _host.Graphics.Created);
    }

    private sealed class BusyFrame : Behaviour
    {
        /// <summary>
        /// Null leaves the frame idle.
        /// </summary>
        public Action? Work;

        protected override void Update() => Work?.Invoke();
    }
}
