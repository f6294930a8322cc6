/*
 * Feeds taps, drags and presses into a level 1 booted on the headless host, and checks whether
 * they find a difference, count as a miss or do nothing. The test runner builds a new instance for
 * each case, so a case starts with a fresh level and a miss count of zero. Touches go in through
 * the host's input and take effect only when the host steps. Results are read back from the
 * markers, the star count, the round timer and the miss event.
 */
using Twinlight.Engine;
using Twinlight.Game.Tests.Foundation;

namespace Twinlight.Game.Tests.Play;

[Collection(SharedStateCollection.Name)]
public sealed class LevelTapTests : IDisposable
{
    private readonly LevelSceneFixture _level = new();
    private int _misses;

    /// <summary>
    /// The event is static and would keep this instance alive and counting after its test, so
    /// Dispose has to take the handler off again.
    /// </summary>
    public LevelTapTests() => ErrorKlick.ItemMissclick += CountMiss;

    public void Dispose()
    {
        ErrorKlick.ItemMissclick -= CountMiss;
        _level.Dispose();
    }

    private void CountMiss() => _misses++;

    public enum Case
    {
        Loading,
        PausePanel,
        LongDrag,
        WrongHalf,
    }

    [Theory]
    [InlineData(Case.Loading)]
    [InlineData(Case.PausePanel)]
    [InlineData(Case.LongDrag)]
    [InlineData(Case.WrongHalf)]
    public void Taps_that_must_not_count_find_nothing_and_cost_nothing(Case when)
    {
        var index = 3;
        var at = LevelSceneFixture.UpperDifferences[index];
        switch (when)
        {
            case Case.Loading:
                _level.Controller.IsEnabledLoader = true;
                break;
            case Case.PausePanel:
                _level.Game.ShowPanelPause();
                break;
            case Case.WrongHalf:
                // Magnified and pulled down, the upper picture's fourth marker lies under the dividing line.
                GameObject.Find("Main Camera")!.GetComponent<ScalePictures>()!.scaleData = 2f;
                // The pictures stay 3 units apart (1.55 and -1.45), the same gap as at rest.
                GameObject.Find("PicturesUp")!.transform.position = new Vector3(0f, 1.55f, 0f);
                GameObject.Find("PicturesDown")!.transform.position = new Vector3(0f, -1.45f, 0f);
                // A frame has to run with the new scale before the marker's position is read.
                _level.Host.Step();
                at = (Vector2)_level.Layout.pointsUp[index].transform.position;
                // Guards the case itself: a marker still above the line would be an ordinary valid
                // tap.
                Assert.True(at.y < 1.5f);
                break;
        }
        var left = _level.Timer.timeRound;

        if (when == Case.LongDrag)
            Drag(at, 0.8f);
        else
            _level.TapWorld(at);

        Assert.False(_level.Layout.pointsUp[index].IsFound);
        Assert.Equal(0, _level.Data.countStar);
        Assert.Equal(0, _misses);
        // The long drag alone uses a little over 0.8 s of round time, so up to 1 s may pass.
        Assert.InRange(left - _level.Timer.timeRound, 0f, 1f);
    }

    [Fact]
    public void A_short_wiggle_on_a_marker_still_finds_it()
    {
        Drag(LevelSceneFixture.UpperDifferences[1], 0.3f);
        Assert.True(_level.Found(1));
    }

    /// <summary>
    /// The limit of the upper window lies between 1.59 and 1.61. The lower one is not that limit
    /// moved down by 3: 1.61 - 3 = -1.39 is below -1.35, which already counts nothing.
    /// </summary>
    [Theory]
    [InlineData(0f, 1.5f, false)]
    [InlineData(0f, 1.59f, false)]
    [InlineData(0f, 1.61f, true)]
    [InlineData(2.19f, 0.5f, true)]
    [InlineData(0f, -1.35f, false)]
    public void Only_presses_inside_a_window_are_misses(float x, float y, bool miss)
    {
        _level.TapWorld(new Vector2(x, y));
        Assert.Equal(miss ? 1 : 0, _misses);
    }

    [Fact]
    public void A_press_and_release_far_apart_is_no_miss()
    {
        // Both points lie in the upper window. With a camera size of 4.06 on 1920 pixels, 0.1
        // units is about 24 pixels, against the 3 pixels of a wiggle in Drag.
        var camera = Camera.main!;
        var a = camera.WorldToScreenPoint(new Vector3(0.2f, 3.9f, 0f));
        var b = camera.WorldToScreenPoint(new Vector3(0.3f, 3.9f, 0f));
        _level.Host.Input.PressTouch(0, new Vector2(a.x, a.y));
        _level.Host.Step();
        _level.Host.Input.ReleaseTouch(0, new Vector2(b.x, b.y));
        _level.Host.Step();
        Assert.Equal(0, _misses);
    }

    /// <summary>Presses on a point, keeps moving around it for some seconds, releases on it.</summary>
    private void Drag(Vector2 world, float seconds)
    {
        var camera = Camera.main!;
        var s = camera.WorldToScreenPoint(new Vector3(world.x, world.y, 0f));
        var p = new Vector2(s.x, s.y);
        var input = _level.Host.Input;
        input.PressTouch(0, p);
        _level.Host.Step();
        // The cast drops a part step; the press, the return and the release add three steps to
        // this.
        var frames = (int)(seconds / _level.Host.FixedStep);
        for (var i = 0; i < frames; i++)
        {
            input.MoveTouch(0, p + new Vector2(i % 2 == 0 ? 3f : -3f, 0f));
            _level.Host.Step();
        }
        // Returns to the start, so that only the time held, not the distance, tells this from a
        // tap.
        input.MoveTouch(0, p);
        _level.Host.Step();
        input.ReleaseTouch(0, p);
        _level.Host.Step();
    }
}
