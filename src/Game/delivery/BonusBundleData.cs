/*
 * Turns an opened asset bundle into the pictures and points of one bonus level. ParseFrom builds
 * the asset paths from the level number, loads the JSON text and two sprites, and hands the text
 * to ReadPoints. A missing asset is raised as an exception inside the try block, so it ends like
 * malformed JSON: logged, with null returned and no half-filled object.
 */
using System.Globalization;
using System.Text.Json;
using Twinlight.Engine;

/// <summary>The pictures and difference positions of a bonus level, read out of its opened bundle.</summary>
public class BonusBundleData
{
    public Sprite UpSprite;

    public Sprite DownSprite;

    public List<Vector2> Points;

    public BonusBundleData(Sprite upSprite, Sprite downSprite, List<Vector2> points)
    {
        UpSprite = upSprite;
        DownSprite = downSprite;
        Points = points;
    }

    /// <summary>The level's data, or null (with the cause in the error log) when an asset is missing or malformed.</summary>
    public static BonusBundleData? ParseFrom(AssetBundle? bundle, int level)
    {
        // A bundle that did not open gives null without a log entry, unlike the failures below.
        if (bundle == null)
            return null;
        try
        {
            // Level 7 reads 7.json, 7u.jpg and 7d.jpg under assets/sprites/game/.
            var id = level.ToString(CultureInfo.InvariantCulture);
            var text = bundle.LoadAsset<TextAsset>(string.Format(CultureInfo.InvariantCulture, "assets/sprites/game/{0}.json", id))
                ?? throw new InvalidDataException("The bundle has no difference data for bonus level " + id + ".");
            var up = bundle.LoadAsset<Sprite>(string.Format(CultureInfo.InvariantCulture, "assets/sprites/game/{0}u.jpg", id))
                ?? throw new InvalidDataException("The bundle has no upper picture for bonus level " + id + ".");
            var down = bundle.LoadAsset<Sprite>(string.Format(CultureInfo.InvariantCulture, "assets/sprites/game/{0}d.jpg", id))
                ?? throw new InvalidDataException("The bundle has no lower picture for bonus level " + id + ".");
            return new BonusBundleData(up, down, ReadPoints(text.text));
        }
        catch (Exception e)
        {
            Debug.LogError(e.ToString());
            return null;
        }
    }

    /// <summary>
    /// Keeps the points in file order. A missing "points", "x" or "y" throws, and ParseFrom catches
    /// it; an empty array gives an empty list.
    /// </summary>
    private static List<Vector2> ReadPoints(string json)
    {
        using var document = JsonDocument.Parse(json);
        var points = new List<Vector2>();
        foreach (var point in document.RootElement.GetProperty("points").EnumerateArray())
            points.Add(new Vector2(point.GetProperty("x").GetSingle(), point.GetProperty("y").GetSingle()));
        return points;
    }
}
