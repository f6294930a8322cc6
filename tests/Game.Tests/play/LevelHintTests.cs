/*
 * Follows a hint through its life in a level: which difference it points at, what closes it, and
 * when the button starts to blink for an idle player. The tests find differences by index through
 * the level fixture and then read the static help panel instance and the shared level data.
 */
using Twinlight.Engine;
using Twinlight.Game.Tests.Foundation;

namespace Twinlight.Game.Tests.Play;

[Collection(SharedStateCollection.Name)]
public sealed class LevelHintTests : IDisposable
{
    private readonly LevelSceneFixture _level = new();

    public void Dispose() => _level.Dispose();

    private PanelHelpController Help => PanelHelpController.instance!;

    [Fact]
    public void A_hint_points_at_the_first_unfound_difference_and_closes_at_the_next_miss()
    {
        // Finding indexes 0 and 2 leaves index 1 as the first unfound one. helpInLevel counts from
        // one, so it reads 2.
        _level.TapDifference(0);
        _level.TapDifference(2);
        _level.Press("ButtonHint");

        Assert.True(_level.Data.isShowPanelHelp);
        Assert.Equal(2, Help.helpInLevel);
        Assert.Equal(_level.Layout.pointsUp[1].transform.position, Help.helpUp!.transform.position);
        Assert.Equal(_level.Layout.pointsDown[1].transform.position, Help.helpDown!.transform.position);
        Assert.True(Help.helpUp.activeInHierarchy && Help.helpDown.activeInHierarchy);

        _level.TapWorld(new Vector2(0.2f, 3.9f));
        Assert.False(_level.Data.isShowPanelHelp);
        Assert.False(Help.helpUp.activeInHierarchy);
    }

    [Fact]
    public void A_hint_closes_at_the_next_find_and_cannot_be_asked_twice()
    {
        var used = 0;
        void OnUsed() => used++;
        HintBonusController.HintUsed += OnUsed;
        try
        {
            _level.Press("ButtonHint");
            // Pressed while the first hint is still open, so it must not use up another.
            _level.Press("ButtonHint");
            Assert.Equal(1, used);
            Assert.Equal(1, Help.helpInLevel);

            // The hint points at the first difference, yet finding a different one closes it as
            // well.
            _level.TapDifference(3);
            Assert.False(_level.Data.isShowPanelHelp);
            Assert.False(_level.Game.PanelHelp!.activeSelf);
        }
        finally
        {
            HintBonusController.HintUsed -= OnUsed;
        }
    }

    [Fact]
    public void The_hint_icon_blinks_after_ten_idle_seconds_and_a_find_stops_it()
    {
        var blink = GameObject.Find("ButtonHint")!.GetComponent<ButtonAddManual>()!;
        // Nine idle seconds stay under the limit of ten, and 1.5 more pass it.
        _level.Host.RunFor(9f);
        Assert.False(blink.showHint);
        _level.Host.RunFor(1.5f);
        Assert.True(blink.showHint);

        _level.TapDifference(4);
        _level.Host.Step();
        Assert.False(blink.showHint);
        // Blinking can stop while the icon is hidden, so the icon must end up visible.
        Assert.True(blink.hintImg!.activeSelf);
    }
}
