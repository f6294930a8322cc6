/*
 * Tests AnimationClipPlayer on a private TweenManager that is advanced by hand in frames of 0.25
 * s. The constructor registers a spin clip and a pop clip whose setters write to _angle and
 * _scale, and the tests read the motion from those fields. Play starts a clip by name, Run moves
 * time on, and Finished and isPlaying show how the clip ended.
 */
namespace Twinlight.Engine.Tests.Tweening;

public sealed class AnimationClipPlayerTests
{
    private readonly TweenManager _tweens = new();
    private readonly AnimationClipPlayer _player;
    private float _angle;
    private Vector3 _scale = Vector3.one;

    public AnimationClipPlayerTests()
    {
        _player = new AnimationClipPlayer(_tweens);
        _player.AddClip(AnimationClip.Spin("spin", () => _angle, a => _angle = a, secondsPerTurn: 1f));
        _player.AddClip(AnimationClip.Pop("pop", s => _scale = s, Vector3.one, peak: 1.5f, duration: 0.5f));
    }

    private void Run(int frames)
    {
        for (var i = 0; i < frames; i++)
            _tweens.Update(0.25f, 0.25f);
    }

    [Fact]
    public void AClipPlayedOnceEndsAtRestAndReportsIt()
    {
        var finished = new List<string>();
        _player.Finished += finished.Add;

        Assert.True(_player.Play("pop"));
        // One frame is half of the 0.5 s clip, where the scale is at its peak of 1.5. The next
        // frame brings it back to rest, and the one after shows that Finished isn't raised twice.
        Run(1);
        Assert.Equal(1.5f, _scale.x, 4);
        Run(2);

        Assert.Equal(Vector3.one, _scale);
        Assert.Equal(["pop"], finished);
        Assert.False(_player.isPlaying);
    }

    [Fact]
    public void ALoopingClipKeepsGoingAndDisablingFreezesIt()
    {
        _player.Play("spin");
        // Six frames are 1.5 turns at -90 degrees a frame. The angle starts again from 0 with each
        // turn, so it reads -180 and not -540.
        Run(6);
        Assert.Equal(-180f, _angle, 3);
        Assert.True(_player.isPlaying);

        _player.enabled = false;
        Run(4);
        Assert.Equal(-180f, _angle, 3);

        _player.enabled = true;
        // The four frames spent disabled are not caught up: one more frame adds just -90 degrees.
        Run(1);
        Assert.Equal(-270f, _angle, 3);
    }

    [Fact]
    public void PlayingAnotherClipStopsTheFirstAndUnknownNamesAreRefused()
    {
        using var log = new RecordingLogSink();
        _player.Play("spin");
        Run(1);
        _player.Play("pop", loop: true);
        // The angle stays at the -90 degrees of its single frame while pop loops for eight more,
        // so starting pop must have stopped spin.
        Run(8);

        Assert.Equal(-90f, _angle, 3);
        Assert.Equal("pop", _player.currentClip);
        Assert.False(_player.Play("wobble"));
        Assert.Contains(log.Lines, l => l.Text.Contains("wobble"));
    }
}
