/*
 * Checks how a LangController picks its string array by device language and how the controllers of
 * the game and the daily module each stay single. Tests set DeviceLocale.Override, fill a
 * controller from the daily string table and call LanguageStart; the last test runs components
 * under a HeadlessHost instead. The override and the two instance fields are static, so the class
 * shares a collection and cleans up around each test.
 */
using Twinlight.Engine;

namespace Twinlight.Game.Tests.Localization;

[Collection(LocalizationStateCollection.Name)]
public sealed class LangControllerTests : IDisposable
{
    /// <summary>
    /// Reset runs before as well as after a test, so state left by an earlier class does not decide
    /// which language is picked.
    /// </summary>
    public LangControllerTests() => LocalizationStateCollection.Reset();

    public void Dispose()
    {
        LocalizationStateCollection.Reset();
        // The instance fields outlive a test. A controller left in one would make the next test's
        // controller look like a duplicate.
        LangController.instance = null;
        LanguajeController.instance = null;
    }

    private static LangController Controller()
    {
        var controller = new LangController();
        LanguageStringSet.Load(LanguageStringSet.DailyResourcePath).ApplyTo(controller);
        return controller;
    }

    /// <summary>
    /// The three kinds of Chinese share one array. Ukrainian is a known language without an array
    /// of its own, so it gets English just as Unknown does.
    /// </summary>
    [Theory]
    [InlineData(DeviceLanguage.ChineseSimplified, "Cn")]
    [InlineData(DeviceLanguage.ChineseTraditional, "Cn")]
    [InlineData(DeviceLanguage.Chinese, "Cn")]
    [InlineData(DeviceLanguage.Indonesian, "In")]
    [InlineData(DeviceLanguage.Japanese, "Jp")]
    [InlineData(DeviceLanguage.Thai, "Th")]
    [InlineData(DeviceLanguage.Ukrainian, "En")]
    [InlineData(DeviceLanguage.Unknown, "En")]
    public void The_device_language_picks_its_array_and_others_get_english(DeviceLanguage device, string column)
    {
        DeviceLocale.Override = device;
        var controller = Controller();

        // The controller holds copies of the arrays, so this compares contents and not references.
        Assert.Equal(LanguageStringSet.Load(LanguageStringSet.DailyResourcePath)[column], controller.LanguageStart());
    }

    [Fact]
    public void The_chosen_array_is_kept_for_the_life_of_the_controller()
    {
        DeviceLocale.Override = DeviceLanguage.Russian;
        var controller = Controller();
        var first = controller.LanguageStart();

        DeviceLocale.Override = DeviceLanguage.German;

        // The override now says German, but the first call has already stored its choice in Gl, so
        // the same Russian array must come back.
        Assert.Same(first, controller.LanguageStart());
        Assert.Same(controller.Ru, controller.Gl);
    }

    [Fact]
    public void The_game_and_the_daily_module_each_keep_one_live_controller()
    {
        using var host = new HeadlessHost();
        var daily = new GameObject("daily").AddComponent<LangController>();
        var game = new GameObject("game").AddComponent<LanguajeController>();
        var duplicate = new GameObject("duplicate").AddComponent<LangController>();
        // The checks wait for a step, so that the host has processed the new components and the
        // removal of the duplicate.
        host.Step();

        Assert.Same(daily, LangController.instance);
        Assert.Same(game, LanguajeController.instance);
        Assert.True(duplicate.gameObject == null);

        DestroyAndStep(daily.gameObject, host);
        // With the first controller gone its place must be free again; a stale instance would make
        // this one count as a duplicate.
        var next = new GameObject("next").AddComponent<LangController>();
        host.Step();

        Assert.Same(next, LangController.instance);
    }

    private static void DestroyAndStep(GameObject gameObject, HeadlessHost host)
    {
        EngineObject.Destroy(gameObject);
        // The step lets the destruction take effect before the caller adds the next controller.
        host.Step();
    }
}
