using Twinlight.Engine;

namespace Twinlight.Game.Tests.Menu;

/// <summary>
/// The game booted into its "Main" scene over a data folder prepared by the test. The level scene
/// is a bare marker, so opening a level shows as the active scene turning to "1".
/// </summary>
internal sealed class MenuFixture : IDisposable
{
    public const float Step = GameTestHost.DefaultStep;

    private readonly GameTestHost _game;

    public MenuFixture(int level = 1, bool skipMenu = true, Action<string>? prepare = null)
    {
        _game = new GameTestHost(level, skipMenu ? "{}" : "{\"SkipFirstScreen\":false}", prepare);
        Host.Runtime.RegisterScene(GameScenes.Level, () => new GameObject("LevelMarker"));
        _game.Boot();
    }

    public static GameLinks Links => GameTestHost.Links;

    public HeadlessHost Host => _game.Host;

    public string Scene => _game.Scene;

    public GameData Data => _game.Data;

    public GameObject Overlay => HideScreenLogoAutomatic.instance!.LoadsScreen!;

    public static T Find<T>() where T : class => GameTestHost.Find<T>();

    public static GameObject Named(string name) => GameTestHost.Named(name);

    public void RunFor(float seconds) => _game.Wait(seconds);

    /// <summary>A tap on the middle of a UI element, as the player's finger would give it.</summary>
    public void Tap(Component element) => _game.Press(element);

    public int Clicks => Host.Audio.Played.Count(name => name == "click");

    public void Dispose() => _game.Dispose();
}
