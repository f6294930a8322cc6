/*
 * Tests when the bonus promotion is due and how its popup behaves over the level-complete card.
 * The rule is checked by calling IsDue directly; the popup is checked by winning level 5 in a real
 * level scene, waiting out the delay and pressing its buttons.
 */
using Twinlight.Engine;
using Twinlight.Game.Tests.Delivery.Store;
using Twinlight.Game.Tests.Play;

namespace Twinlight.Game.Tests.Bonus;

/// <summary>The promotion of the bonus levels over a won level's card.</summary>
public sealed class BonusPromoTests
{
    private static readonly DateTime Today = new(2026, 12, 23);

    /// <summary>
    /// Level 4 is too early and 5 just enough. Shown yesterday is due again, shown today is not,
    /// and any earlier opening of the daily challenge rules it out.
    /// </summary>
    [Theory]
    [InlineData(4, false, "", false)]
    [InlineData(5, false, "", true)]
    [InlineData(30, false, "2026-12-22", true)]
    [InlineData(30, false, "2026-12-23", false)]
    [InlineData(30, true, "", false)]
    public void It_shows_from_level_five_once_a_day_to_players_who_never_opened_the_daily_challenge(int levelWon, bool dailyOpened, string shownDay, bool due)
    {
        // DateTime.MinValue means never opened.
        var lastOpened = dailyOpened ? new DateTime(2026, 12, 1, 9, 30, 0) : DateTime.MinValue;

        Assert.Equal(due, BonusPromoOnLevelComplete.IsDue(levelWon, lastOpened, Today, shownDay));
    }

    [Fact]
    public void Winning_level_five_shows_it_over_the_card_later_closes_it_and_try_now_enters_the_daily_challenge()
    {
        using var level = new LevelSceneFixture(level: 5, cachedBundle: LevelBundles.Normal(5));
        level.App.WaitUntil(() => !TransitionScreen.IsVisible, 3f, "level 5 uncovered");
        var popup = GameTestHost.Find<BonusLevelPromoPopup>();

        foreach (var difference in LevelBundles.Level.Differences)
            level.TapWorld(new Vector2(difference.X, difference.Y + 3f));
        level.App.WaitUntil(() => level.Data.isShowPanelLevelCompleate, 5f, "the level-complete card");
        Assert.False(popup.gameObject.activeSelf);
        level.App.Wait(BonusPromoOnLevelComplete.DelaySeconds + 0.1f);

        Assert.True(popup.gameObject.activeSelf);
        Assert.Equal("2026-12-23", PlayerPrefs.GetString(BonusPromoOnLevelComplete.ShownDayKey));
        level.App.Press(popup.buttonTryLater!);
        Assert.False(popup.gameObject.activeSelf);
        Assert.True(level.Game.PanelLevelCompleate!.gameObject.activeSelf);

        // Opened directly, because the day just stored would make IsDue refuse a second showing.
        popup.Open();
        level.App.Press(popup.buttonTryNow!);
        level.App.WaitUntil(() => level.App.Scene is GameScenes.DailyChallenge or GameScenes.Daily, 5f, "the daily challenge");
    }
}
