using System.Text.Json;
using Twinlight.Engine;

/// <summary>
/// Reads the "points" of a normal or daily level's difference data. Only data a player can
/// finish counts: five places, each inside the picture, since the level is won at the fifth find
/// and a marker beyond the picture can never be tapped.
/// </summary>
internal static class LevelPoints
{
    public const int Needed = 5;

    /// <summary>Half the size of a level picture in world units (1100 x 700 pixels at 250 a unit).</summary>
    public const float HalfWidth = 2.2f;

    public const float HalfHeight = 1.4f;

    /// <summary>The points in file order, or a short reason why the text is not usable.</summary>
    public static bool TryRead(string text, out List<Vector2> points, out string problem)
    {
        points = [];
        try
        {
            using var doc = JsonDocument.Parse(text);
            foreach (var entry in doc.RootElement.GetProperty("points").EnumerateArray())
            {
                var p = new Vector2(entry.GetProperty("x").GetSingle(), entry.GetProperty("y").GetSingle());
                if (!float.IsFinite(p.x) || !float.IsFinite(p.y) || Math.Abs(p.x) > HalfWidth || Math.Abs(p.y) > HalfHeight)
                {
                    problem = "point " + (points.Count + 1) + " lies outside the picture";
                    return false;
                }
                points.Add(p);
            }
        }
        catch (Exception e) when (e is JsonException or KeyNotFoundException or InvalidOperationException or FormatException)
        {
            problem = e.Message;
            return false;
        }
        if (points.Count < Needed)
        {
            problem = "it has " + points.Count + " points, not " + Needed;
            return false;
        }
        problem = "";
        return true;
    }
}
