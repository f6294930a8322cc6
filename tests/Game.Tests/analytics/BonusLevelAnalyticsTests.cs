/*
 * Plays one bonus run and checks the Game_ events that it reports to the social destination. The
 * build flag is set before the fixture is made, and the recorder takes over the destinations last,
 * so that it sees the whole run.
 */
using Twinlight.Game.Tests.Bonus;
using Twinlight.Game.Tests.Foundation;

namespace Twinlight.Game.Tests.Analytics;

/// <summary>The bonus level's reporter on a real bonus run, in a build with analytics.</summary>
[Collection(SharedStateCollection.Name)]
public sealed class BonusLevelAnalyticsTests : IDisposable
{
    /// <summary>
    /// Fields are initialised in written order, so the fixture is built with analytics on; Dispose
    /// goes the opposite way.
    /// </summary>
    private readonly UMAdsController.BuildFlagScope _build = new(noAds: false);
    private readonly BonusFixture _bonus = new();
    private readonly RecordedEvents _events = new();

    public BonusLevelAnalyticsTests() => _events.Use();

    public void Dispose()
    {
        _bonus.Dispose();
        _build.Dispose();
    }

    private List<RecordedEvents.Sent> Reports => [.. _events.To(RecordedEvents.Social).Where(s => s.Name.StartsWith("Game_", StringComparison.Ordinal))];

    [Fact]
    public void A_bonus_run_reports_its_month_and_finds_and_not_the_hint_asked_for_in_it()
    {
        _bonus.StartFromStorage();
        _bonus.WaitForPlay();
        _bonus.TapWhenInView(0);
        // One hint is in stock, so the missing hint report is not due to a lack of hints.
        HintBonusController.HintAmount = 1;
        HintBonusController.UseBonus();
        _bonus.WaitForResult();

        var names = Reports.Select(r => r.Name).ToList();
        Assert.Equal(["Game_Scene_Loaded", "Game_Loading_Started", "Game_Loading_Opened", "Game_Item_Found", "Game_Flow_Win"], names);
        // The casts also fix the types: a Month boxed as anything but an int would throw.
        Assert.All(Reports, r => Assert.Equal((BonusFixture.Month, "Bonus"), ((int)r["Month"]!, (string)r["Type"]!)));
        var found = Reports.Single(r => r.Name == "Game_Item_Found");
        Assert.Equal(1, found["Found"]);
    }
}
