using Twinlight.Engine;
using Twinlight.Game.Tests.Delivery;
using Twinlight.Game.Tests.Delivery.Store;

namespace Twinlight.Game.Tests.Play;

/// <summary>
/// A level on the headless host (level 1 unless told): the state owner, the content controller
/// over a scripted store, the scene "1" whose loader puts up the level's pictures and markers,
/// and helpers to tap and read it. A later level starts from the bundle file given, if any. Disposing tears every object down so the game's static instances do not leak into
/// the next test.
/// </summary>
internal sealed class LevelSceneFixture : IDisposable
{
    /// <summary>Level 1's differences in world units on the upper picture (its local data + (0, 3)), read from the built-in data.</summary>
    public static readonly Vector2[] UpperDifferences = ReadFirstLevel();

    public LevelSceneFixture(int width = 1080, int height = 1920, int level = 1, byte[]? cachedBundle = null)
    {
        ResetStatics();
        Host = new HeadlessHost(width, height);
        EngineServices.Fresh();
        Resources.SetPixelsPerUnit("Level1", 250f);
        Controller = new GameObject("DataController").AddComponent<DataController>();
        // Level 1 is built in; what the loader queues comes from a scripted store that answers nothing by itself.
        var content = new GameObject("LoadABController").AddComponent<LoadABController>();
        var store = new DigitalOceanSpacesService(Store, new ObjectStoreSettings())
        {
            assetBundleDir = content.digitalOceanService.assetBundleDir,
            BonusAssetBundleDir = content.digitalOceanService.BonusAssetBundleDir,
            DailyAssetBundleDir = content.digitalOceanService.DailyAssetBundleDir,
        };
        content.digitalOceanService = store;
        content.requestManager = new AbRequestManager();
        content.requestManager.Init(store);
        new GameObject("LevelController").AddComponent<LevelController>();
        Resources.Register(LastLevelPopUpTemplate.TemplatePath, LastLevelPopUpTemplate.Create);
        Data.levelNumber = level;
        if (cachedBundle is not null)
            File.WriteAllBytes(store.LevelFilePath(level), cachedBundle);
        Host.Runtime.RegisterScene(GameScenes.Level, LevelScene.Build);
        Host.Runtime.LoadScene(GameScenes.Level);
        Host.Step(2);
    }

    public HeadlessHost Host { get; }
    public ScriptedObjectStore Store { get; } = new();
    public DataController Controller { get; }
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

    /// <summary>A tap on a screen element found by name (its centre).</summary>
    public void TapUi(string name)
    {
        var rect = (RectTransform)GameObject.Find(name)!.transform;
        var corners = new Vector3[4];
        rect.GetWorldCorners(corners);
        Host.TapScreen(new Vector2((corners[0].x + corners[2].x) / 2f, (corners[0].y + corners[2].y) / 2f));
    }

    public Sprite? StarSprite(int k) => StarController.instance!.StarAt(k)!.sprite;

    public bool Found(int index) => Layout.pointsUp[index].IsFound && Layout.pointsDown[index].IsFound;

    public void Dispose()
    {
        foreach (var request in AbRequestManager.AbRequests.ToArray())
            request.Cancel();
        foreach (var t in EngineObject.FindObjectsOfType<Transform>(true))
        {
            if (t && t.parent == null)
                EngineObject.DestroyImmediate(t.gameObject);
        }
        ResetStatics();
        Host.Dispose();
    }

    private static Vector2[] ReadFirstLevel()
    {
        var path = Path.Combine(AppContext.BaseDirectory, "Resources", MovePoint1.FirstLevelResource + ".json");
        using var doc = System.Text.Json.JsonDocument.Parse(File.ReadAllText(path));
        return [.. doc.RootElement.GetProperty("Levels")[0].GetProperty("Points").EnumerateArray()
            .Select(p => new Vector2(p.GetProperty("x").GetSingle(), p.GetProperty("y").GetSingle() + 3f))];
    }

    private static void ResetStatics()
    {
        AbRequestManager.AbRequests.Clear();
        AbRequestManager.Managers.Clear();
        AbRequestManager.Downloaded.Clear();
        AssetBundleManager.AssetCounter.Clear();
        LoadABController.instance = null;
        DataController.instance = null;
        LanguajeController.instance = null;
        GameController.instance = null;
        MovePoint1.instance = null;
        SFXController.instance = null;
        StarController.instance = null;
        PanelHelpController.instance = null;
        PinchZoom.instance = null;
    }
}
