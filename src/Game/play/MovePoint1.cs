using System.Text.Json;
using Twinlight.Engine;

/// <summary>
/// Places the difference markers of the level being played: the same local position on the
/// upper and the lower picture for each difference, read from the level's difference data.
/// </summary>
public sealed class MovePoint1 : Behaviour
{
    /// <summary>Built-in difference data of level 1, which needs no download.</summary>
    public const string FirstLevelResource = "F5LVLP";

    public static MovePoint1? instance;

    public KlickMousePictures[] pointsUp = [];
    public KlickMousePictures[] pointsDown = [];

    /// <summary>The last difference data text loaded.</summary>
    public string mytxtData = "";

    protected override void Awake()
    {
        if (instance == null)
            instance = this;
    }

    protected override void OnDestroy()
    {
        SingletonSlot.Release(ref instance, this);
    }

    /// <summary>Places the markers of the current normal level; level 1 reads the built-in data, others the bundle.</summary>
    public void PointsfromJson(AssetBundle? bundle)
    {
        var level = DataController.instance?.data.levelNumber ?? 1;
        if (level <= 1)
        {
            Debug.Log("Stateer");
            var text = Resources.Load<TextAsset>(FirstLevelResource)?.text;
            if (text is null)
            {
                Debug.LogError("Built-in difference data is missing: " + FirstLevelResource);
                return;
            }
            Place(ReadFirstLevel(text), transform.localPosition.z);
            return;
        }
        var asset = bundle?.LoadAsset<TextAsset>("assets/sprites/game/level" + level + ".json");
        if (asset is not null)
            Place(ReadPoints(asset.text), transform.localPosition.z);
    }

    /// <summary>Places the markers of the daily level from its bundle.</summary>
    public void DailyPointsFromJson(AssetBundle? bundle)
    {
        var url = DataController.instance?.DailyLevelUrl ?? "";
        var asset = bundle?.LoadAsset<TextAsset>("assets/sprites/game/" + url + ".json");
        if (asset is not null)
            Place(ReadPoints(asset.text), transform.localPosition.z);
    }

    /// <summary>Places the markers of a bonus level from its list of points.</summary>
    public void MovePointsFromList(IReadOnlyList<Vector2> points) =>
        Place([.. points], 0f);

    private List<Vector2> ReadFirstLevel(string text)
    {
        mytxtData = text;
        var result = new List<Vector2>();
        try
        {
            using var doc = JsonDocument.Parse(text);
            var entries = doc.RootElement.GetProperty("Levels")[0].GetProperty("Points");
            for (var i = 0; i < 5 && i < entries.GetArrayLength(); i++)
                result.Add(ReadXY(entries[i]));
        }
        catch (Exception e) when (e is JsonException or KeyNotFoundException or InvalidOperationException or IndexOutOfRangeException or FormatException)
        {
            Debug.LogError("Difference data could not be read: " + e.Message);
        }
        return result;
    }

    private List<Vector2> ReadPoints(string text)
    {
        mytxtData = text;
        if (LevelPoints.TryRead(text, out var points, out var problem))
            return points;
        Debug.LogError("Difference data could not be read: " + problem);
        return [];
    }

    private static Vector2 ReadXY(JsonElement entry) =>
        new(entry.GetProperty("x").GetSingle(), entry.GetProperty("y").GetSingle());

    private void Place(List<Vector2> points, float z)
    {
        for (var i = 0; i < points.Count; i++)
        {
            var p = new Vector3(points[i].x, points[i].y, z);
            if (i < pointsUp.Length && pointsUp[i] != null)
                pointsUp[i].transform.localPosition = p;
            if (i < pointsDown.Length && pointsDown[i] != null)
                pointsDown[i].transform.localPosition = p;
        }
    }
}
