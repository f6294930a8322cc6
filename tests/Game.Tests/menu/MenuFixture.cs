using Twinlight.Engine;
using Twinlight.Engine.UI;

namespace Twinlight.Game.Tests.Menu;

/// <summary>
/// The real "Main" scene on the headless host, over a data folder prepared by the test. The level
/// scene is a bare marker, so opening a level shows as the active scene turning to "1".
/// </summary>
internal sealed class MenuFixture : IDisposable
{
    public const float Step = 1f / 60f;

    public MenuFixture(int level = 1, bool skipMenu = true, Action<string>? prepare = null)
    {
        HideScreenLogoAutomatic.startScreen = true;
        HideScreenLogoAutomatic.isLoaded = false;
        Host = new HeadlessHost(fixedStep: Step);
        if (level != 1)
            new GameDataStore(Host.DataPath).Save(new GameData { levelNumber = level });
        prepare?.Invoke(Host.DataPath);
        Assert.True(ConfigManager.FirebaseConfig.TryParse(skipMenu ? "{}" : "{\"SkipFirstScreen\":false}"));
        GameApp.Register(Host.Runtime, new GameSetup { DataFolder = Host.DataPath, Links = Links });
        Host.Runtime.RegisterScene(GameScenes.Level, () => new GameObject("LevelMarker"));
        Host.Runtime.LoadScene(GameScenes.Main);
        Host.Step();
    }

    public static readonly GameLinks Links = new("https://store.test/twinlight", "https://site.test/terms", "https://site.test/privacy");

    public HeadlessHost Host { get; }

    public string Scene => Host.Runtime.ActiveSceneName;

    public GameData Data => DataController.instance!.data;

    public GameObject Overlay => HideScreenLogoAutomatic.instance!.LoadsScreen!;

    public static T Find<T>() where T : class => EngineObject.FindObjectsOfType<T>(includeInactive: true).Single();

    public static GameObject Named(string name) =>
        EngineObject.FindObjectsOfType<Transform>(includeInactive: true).Single(t => t.gameObject.name == name).gameObject;

    public void RunFor(float seconds) => Host.RunFor(seconds);

    /// <summary>A tap on the middle of a UI element, as the player's finger would give it.</summary>
    public void Tap(Component element)
    {
        var corners = new Vector3[4];
        ((RectTransform)element.transform).GetWorldCorners(corners);
        Host.TapScreen(new Vector2((corners[0].x + corners[2].x) / 2f, (corners[0].y + corners[2].y) / 2f));
    }

    public int Clicks => Host.Audio.Played.Count(name => name == "click");

    public void Dispose()
    {
        foreach (var t in EngineObject.FindObjectsOfType<Transform>(includeInactive: true).Where(t => t.parent == null).ToArray())
            EngineObject.DestroyImmediate(t.gameObject);
        DataController.instance = null;
        CrossPromoSettings.Instance = null!;
        Host.Dispose();
    }
}
