/*
 * Plays level 1 through to its win and checks the stars, the win event, the saved progress, the
 * level-complete panel and its share button. Finds are made by tapping known positions, and the
 * host is then run until the delayed effects show. Handlers put on static events are removed in
 * finally blocks, so a failed check does not leave them behind for later tests.
 */
using Twinlight.Engine;
using Twinlight.Game.Tests.Foundation;

namespace Twinlight.Game.Tests.Play;

[Collection(SharedStateCollection.Name)]
public sealed class LevelWinTests : IDisposable
{
    private readonly LevelSceneFixture _level = new();

    public void Dispose() => _level.Dispose();

    [Fact]
    public void Five_finds_fill_the_stars_in_order_and_the_win_completes_level_one()
    {
        var wins = 0;
        void OnWin() => wins++;
        GameController.Win += OnWin;
        try
        {
            var stars = StarController.instance!;
            for (var i = 0; i < 5; i++)
            {
                // Alternate pictures: a find on either one shows the pair.
                _level.TapDifference(i, lower: i % 2 == 1);
                // The find and the count are there right after the tap, while the star's picture
                // is given up to 3 s to turn green.
                Assert.True(_level.Found(i));
                Assert.Equal(i + 1, _level.Data.countStar);
                _level.WaitUntil(() => _level.StarSprite(i + 1) == stars.starGreen, 3f, "star " + (i + 1) + " filled");
                // Stars are numbered from 1: after the second find (i = 1), stars 3 to 5 must
                // still be unfilled.
                for (var k = i + 2; k <= 5; k++)
                    Assert.NotSame(stars.starGreen, _level.StarSprite(k));
            }

            var filledAt = Time.time;
            _level.WaitUntil(() => _level.Data.isShowPanelLevelCompleate, 5f, "the level-complete panel");
            // The panel follows the fifth star by about 2.5 s, with 0.1 s allowed either way.
            Assert.InRange(Time.time - filledAt, 2.4f, 2.6f);

            var view = _level.Game.PanelLevelCompleate!;
            Assert.True(view.gameObject.activeSelf);
            Assert.Equal(1, view.Data!.Level);
            Assert.Equal(DataController.GameModeType.Normal, view.Data.GameMode);
            Assert.True(new GameDataStore(_level.Host.DataPath).TryLoad(out var saved));
            // The panel keeps the level just won, 1, while the saved file already holds the next
            // one, 2.
            Assert.Equal(2, saved.levelNumber);

            // Runs on past the panel so that a second Win would be caught.
            _level.Host.RunFor(2f);
            Assert.Equal(1, wins);
        }
        finally
        {
            GameController.Win -= OnWin;
        }
    }

    [Fact]
    public void A_second_tap_on_a_found_difference_counts_nothing()
    {
        _level.TapDifference(2);
        var left = _level.Timer.timeRound;
        var misses = 0;
        void OnMiss() => misses++;
        ErrorKlick.ItemMissclick += OnMiss;
        try
        {
            // Taps the other picture's copy, since a find on one side has to close the pair on
            // both.
            _level.TapDifference(2, lower: true);
        }
        finally
        {
            ErrorKlick.ItemMissclick -= OnMiss;
        }
        Assert.Equal(1, _level.Data.countStar);
        Assert.Equal(0, misses);
        Assert.InRange(left - _level.Timer.timeRound, 0f, 0.2f);
    }

    [Fact]
    public void The_level_complete_card_shares_the_level_just_won()
    {
        for (var i = 0; i < 5; i++)
        {
            _level.TapDifference(i);
            _level.Host.RunFor(0.6f);
        }
        _level.WaitUntil(() => _level.Data.isShowPanelLevelCompleate, 5f, "the level-complete panel");
        _level.Host.RunFor(1f);
        // Earlier play may have made clicks too, so only the increase is checked.
        var clicks = _level.Host.Audio.Played.Count(name => name == "click");

        _level.Press("ButtonShare");

        Assert.Equal(FBShare.NormalLevelMessage(1) + "\n" + GameTestHost.Links.StorePage, Assert.Single(_level.Host.Platform.Clipboard));
        Assert.Equal(clicks + 1, _level.Host.Audio.Played.Count(name => name == "click"));
        // Sharing must leave the panel open.
        Assert.True(_level.Data.isShowPanelLevelCompleate);
    }
}
