/*
 * Checks the tween shortcuts on UI components: which object each tween is tied to, that killing by
 * target stops only that object's tweens, and what happens when the target is destroyed. The
 * tweens advance as the host steps, so tests run the host for a given time and then look at the
 * component or the tween.
 */
using Twinlight.Engine.UI;

namespace Twinlight.Engine.Tests.UI;

public sealed class TweenShortcutTests : IDisposable
{
    private readonly UiScene _ui = new();

    public void Dispose() => _ui.Dispose();

    [Fact]
    public void Shortcuts_animate_their_component_and_stop_by_target_or_when_it_is_destroyed()
    {
        var image = _ui.Add<Image>("star", 0f, 0f, 225f, 217.5f);
        var size = image.rectTransform.DOSizeDelta(new Vector2(150f, 145f), 0.5f).SetEase(Ease.Linear);
        var fade = image.DOFade(0f, 0.5f);
        Assert.Same(image.rectTransform, size.target);
        Assert.Same(image, fade.target);
        _ui.Host.RunFor(0.25f);
        // Halfway through a linear change from 225 to 150 the width is 187.5, with some room for
        // whole frames.
        Assert.InRange(image.rectTransform.sizeDelta.x, 186f, 189f);
        // Only the fade has the image as its target. The size tween belongs to the rect transform,
        // so it runs on to its end while the alpha stays partway.
        Assert.Equal(1, TweenManager.Default.KillAll(image));
        _ui.Host.RunFor(0.5f);
        Assert.Equal(new Vector2(150f, 145f), image.rectTransform.sizeDelta);
        Assert.InRange(image.color.a, 0.1f, 0.9f);

        var group = image.gameObject.AddComponent<CanvasGroup>();
        var move = image.transform.DOLocalMove(new Vector3(0f, 300f, 0f), 1f);
        var groupFade = group.DOFade(0f, 1f);
        _ui.Host.Step();
        EngineObject.Destroy(image.gameObject);
        _ui.Host.Step(2);
        Assert.False(move.IsActive());
        Assert.False(groupFade.IsActive());
    }

    [Fact]
    public void A_destroyed_target_inside_a_sequence_leaves_the_sequence_running_to_its_end()
    {
        var a = _ui.Add<Image>("a", 0f, 0f, 10f, 10f);
        var done = false;
        var seq = Tween.Sequence()
            .Append(a.transform.DOScale(0f, 0.2f))
            .Append(a.DOFade(0f, 0.2f))
            .AppendCallback(() => done = true);
        _ui.Host.Step();
        EngineObject.Destroy(a.gameObject);
        // The two steps last 0.4 seconds together, so 0.6 is past the callback even though the
        // target is gone after the first frame.
        _ui.Host.RunFor(0.6f);
        Assert.True(done);
        Assert.False(seq.IsActive());
    }
}
