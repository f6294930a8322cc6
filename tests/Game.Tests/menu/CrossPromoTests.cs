/*
 * Opens the cross-promotion page on a headless host and checks its card animation, its texts and
 * its reuse. The constructor sets up a canvas and a manager with a five-card page; a test then
 * puts its settings in place, calls Show and steps the host, as time moves only with those steps.
 * The settings are static, so Dispose clears them before it ends the host.
 */
using Twinlight.Engine;
using Twinlight.Engine.UI;

namespace Twinlight.Game.Tests.Menu;

public sealed class CrossPromoTests : IDisposable
{
    /// <summary>
    /// A step of 5 ms is far shorter than the 75 ms between cards, so start times can be measured
    /// to within about two steps.
    /// </summary>
    private const float Step = 0.005f;
    private readonly HeadlessHost _host;
    private readonly CrossPromoInstanceManager _manager = new();
    private readonly LogCapture _log = new();

    public CrossPromoTests()
    {
        _host = new HeadlessHost(fixedStep: Step);
        DelayCall.Instance?.Init();
        var canvas = Widgets.Canvas("Canvas", 0);
        _manager.parentCanvas = canvas.transform;
        _manager.pageTemplate = new Prefab("page", () => CrossPromoPageTemplate.Build(5));
        _host.Step();
    }

    public void Dispose()
    {
        _log.Dispose();
        CrossPromoSettings.Instance = null!;
        _host.Dispose();
    }

    /// <summary>
    /// The first game takes the given name key and the others share one. Each link ends in its
    /// index, so a test can tell which game landed on which card.
    /// </summary>
    private static void Configure(int games, string firstNameKey = "crosspromo_name_tilewren") =>
        CrossPromoSettings.Instance = new CrossPromoSettings
        {
            items = [.. Enumerable.Range(0, games).Select(i => new CrossPromoItem
            {
                NameKey = i == 0 ? firstNameKey : "crosspromo_name_letterloom",
                DescriptionKey = "crosspromo_description_letterloom",
                LinkAndroid = "https://store.test/game" + i,
            })],
        };

    private float IconScale(int card) => _manager.pageInstance!.crossPromoItems[card].spriteIcon!.transform.localScale.x;

    [Fact]
    public void Cards_pop_in_one_after_another_with_an_overshoot_and_input_returns_when_the_last_is_done()
    {
        Configure(5);
        _manager.Show();
        var shownAt = Time.unscaledTime;
        Assert.False(UiInput.Enabled);

        var startedAt = new float?[5];
        var peak = 0f;
        var inputBackAt = (float?)null;
        // 200 frames of 0.005 s cover one second, enough for the last card to finish and input to
        // return at about 0.6 s.
        for (var frame = 0; frame < 200; frame++)
        {
            _host.Step();
            var t = Time.unscaledTime - shownAt;
            for (var k = 0; k < 5; k++)
            {
                if (startedAt[k] is null && IconScale(k) > 0f)
                    startedAt[k] = t;
            }
            peak = MathF.Max(peak, IconScale(4));
            // The first 0.05 s are passed over, so input that is still on right after opening is
            // not taken for its return.
            if (inputBackAt is null && t > 0.05f && UiInput.Enabled)
                inputBackAt = t;
        }

        // Times are measured from the first card's start, so a delay before it does not count.
        // Card 3, for example, must start 0.225 s later, give or take 0.011 s.
        for (var k = 0; k < 5; k++)
            Assert.InRange(startedAt[k]!.Value - startedAt[0]!.Value, 0.075f * k - 0.011f, 0.075f * k + 0.011f);
        Assert.True(peak > 1.05f);
        // The last card starts at 4 × 0.075 = 0.3 s, so input coming back at about 0.6 s leaves it
        // 0.3 s to pop in.
        Assert.InRange(inputBackAt!.Value - startedAt[0]!.Value, 0.6f - 0.02f, 0.6f + 0.03f);
        Assert.Equal(1f, IconScale(4), 3);
        Assert.Equal("https://store.test/game3", _manager.pageInstance!.crossPromoItems[3].url);
    }

    [Fact]
    public void Fewer_games_than_cards_is_logged_and_nothing_is_filled_or_animated()
    {
        // Four games for five cards: the mismatch stops the page before it fills a card, and input
        // must not stay switched off.
        Configure(4);
        _manager.Show();
        _host.RunFor(1f);

        Assert.Contains(_log.Lines, l => l.Level == LogLevel.Error && l.Message == "Items amouns not equals views amount");
        Assert.All(_manager.pageInstance!.crossPromoItems, card => Assert.Equal("", card.labelName!.text));
        Assert.Equal(0f, IconScale(0));
        Assert.True(UiInput.Enabled);
    }

    [Fact]
    public void A_name_the_table_lacks_is_empty_and_a_second_opening_reuses_the_page()
    {
        Configure(5, firstNameKey: "crosspromo_name_nosuchgame");
        _manager.Show();
        _host.RunFor(1f);
        var page = _manager.pageInstance!;
        Assert.Equal("", page.crossPromoItems[0].labelName!.text);
        Assert.Equal("Letterloom", page.crossPromoItems[1].labelName!.text);

        page.Hide();
        _host.RunFor(1f);
        Assert.False(page.gameObject.activeSelf);
        Assert.True(UiInput.Enabled);

        _manager.Show();
        _host.RunFor(1f);
        Assert.Same(page, _manager.pageInstance);
        Assert.True(page.gameObject.activeSelf);
        // Inactive pages are counted too, so a second page would be found even if it were hidden.
        Assert.Single(EngineObject.FindObjectsOfType<CrossPromoPage>(includeInactive: true));
    }

    [Fact]
    public void The_shipped_settings_list_the_makers_games_with_icons_and_texts()
    {
        GameApp.Register(_host.Runtime, new GameSetup());
        // Clearing the instance makes the next read load the shipped settings, after the game's
        // setup has been registered.
        CrossPromoSettings.Instance = null!;

        var games = CrossPromoSettings.Instance.Items;

        Assert.Equal(CrossPromoPageTemplate.CardCount, games.Count);
        Assert.All(games, game =>
        {
            Assert.NotNull(game.SpriteIcon);
            Assert.True(global::Localization.Texts.Document.ContainsKey(game.NameKey));
            Assert.True(global::Localization.Texts.Document.ContainsKey(game.DescriptionKey));
            Assert.StartsWith("https://", game.LinkAndroid, StringComparison.Ordinal);
        });
    }
}
