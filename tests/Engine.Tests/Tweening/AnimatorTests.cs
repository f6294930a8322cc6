/*
 * Checks that destroying a GameObject ends the tween behind its Animator's looping clip, so that
 * the runtime's TweenManager is not left driving a dead object. The headless host supplies the
 * runtime and the frames.
 */
namespace Twinlight.Engine.Tests.Tweening;

public sealed class AnimatorTests : IDisposable
{
    private readonly HeadlessHost _host = new();

    public void Dispose() => _host.Dispose();

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Destroying_the_object_stops_a_looping_clip_whether_or_not_the_object_ever_woke(bool shown)
    {
        var go = new GameObject("glow");
        // Hidden before it wakes, as a scene builds a panel that only shows on demand.
        if (!shown)
            go.SetActive(false);
        var animator = go.AddComponent<Animator>();
        animator.AddClip(AnimationClip.Pulse("pulse", _ => { }, Vector3.one, 1.1f, 0.9f));
        // A looping clip doesn't end by itself, so a count that drops to 0 can only come from the
        // destruction.
        animator.Play("pulse", true);
        _host.Step(3);
        Assert.Equal(1, _host.Runtime.Tweens.ActiveCount);

        EngineObject.Destroy(go);
        // The checks come one frame after Destroy, which leaves the runtime that frame to carry it
        // out.
        _host.Step();

        Assert.Equal(0, _host.Runtime.Tweens.ActiveCount);
        Assert.False(animator.isPlaying);
    }
}
