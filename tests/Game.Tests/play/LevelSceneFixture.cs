using Twinlight.Engine;
using Twinlight.Game.Tests.Delivery;
using Twinlight.Game.Tests.Delivery.Store;

namespace Twinlight.Game.Tests.Play;

/// <summary>
/// The game booted into a level (1 unless told): the real "Main" services, then the scene "1"
/// whose loader puts up the level's pictures and markers, with helpers to tap and read it. A
/// later level starts from the bundle file given, if any; whatever the loader asks for waits on
/// the host's scripted store.
/// </summary>
internal sealed class LevelSceneFixture : IDisposable
{
    /// <summary>Level 1's differences in world units on the upper picture (its local data + (0, 3)), read from the built-in data.</summary>
    public static readonly Vector2[] UpperDifferences = ReadFirstLevel();

    private readonly GameTestHost _game;

    public LevelSceneFixture(int width = 1080, int height = 1920, int level = 1, byte[]? cachedBundle = null)
    {
        _game = new GameTestHost(level, width: width, height: height, prepare: data =>
        {
            if (cachedBundle is null)
                return;
            var folder = Directory.CreateDirectory(Path.Combine(data, "myassetBundle"));
            File.WriteAllBytes(Path.Combine(folder.FullName, level + LevelBundles.Extension), cachedBundle);
        });
        _game.BootIntoLevel();
        // Level 1 is built in and uncovers at once; a later level waits for its bundle.
        if (level == 1)
            _game.WaitUntil(() => !TransitionScreen.IsVisible, 1f, "level 1 uncovered");
    }

    public ScriptedObjectStore Store => _game.Store;

    public GameTestHost App => _game;

    public HeadlessHost Host => _game.Host;
    public DataController Controller => _game.State;
    public GameData Data => Controller.data;
    public GameController Game => GameController.instance!;
    public TimerGameOver Timer => TimerGameOver.Find()!;
    public MovePoint1 Layout => MovePoint1.instance!;

    public static Vector2 LowerOf(Vector2 upper) => upper - new Vector2(0f, 3f);

    public void TapDifference(int index, bool lower = false)
    {
        var p = lower ? LowerOf(UpperDifferences[index]) : UpperDifferences[index];
        Host.TapWorld(p.x, p.y);
    }

    public void TapWorld(Vector2 p) => Host.TapWorld(p.x, p.y);

    /// <summary>A tap on the middle of the screen element of that name.</summary>
    public void Press(string name) => _game.Press(name);

    public void WaitUntil(Func<bool> condition, float seconds, string what) => _game.WaitUntil(condition, seconds, what);

    public Sprite? StarSprite(int k) => StarController.instance!.StarAt(k)!.sprite;

    public bool Found(int index) => Layout.pointsUp[index].IsFound && Layout.pointsDown[index].IsFound;

    public void Dispose() => _game.Dispose();

    private static Vector2[] ReadFirstLevel()
    {
        var path = Path.Combine(AppContext.BaseDirectory, "Resources", MovePoint1.FirstLevelResource + ".json");
        using var doc = System.Text.Json.JsonDocument.Parse(File.ReadAllText(path));
        return [.. doc.RootElement.GetProperty("Levels")[0].GetProperty("Points").EnumerateArray()
            .Select(p => new Vector2(p.GetProperty("x").GetSingle(), p.GetProperty("y").GetSingle() + 3f))];
    }
}
