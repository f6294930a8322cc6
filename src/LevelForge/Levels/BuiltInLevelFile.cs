/*
 * Serialises a level's points by hand into the nested shape the built-in data uses, as UTF-8
 * bytes.
 */
using System.Text.Json;

namespace Twinlight.LevelForge.Levels;

/// <summary>
/// The built-in data of level 1, which ships inside the game: {"Levels":[{"Points":[{"x":..,"y":..},..]}]}.
/// </summary>
public static class BuiltInLevelFile
{
    public const string ResourceName = "F5LVLP";

    public static byte[] ToJson(NormalLevel level)
    {
        ArgumentNullException.ThrowIfNull(level);
        using var buffer = new MemoryStream();
        using (var json = new Utf8JsonWriter(buffer))
        {
            json.WriteStartObject();
            json.WriteStartArray("Levels");
            json.WriteStartObject();
            json.WriteStartArray("Points");
            // The point's id is not written, so array order alone carries the numbering; an empty
            // list gives an empty Points array.
            foreach (var point in level.points)
            {
                json.WriteStartObject();
                json.WriteNumber("x", point.x);
                json.WriteNumber("y", point.y);
                json.WriteEndObject();
            }

            json.WriteEndArray();
            json.WriteEndObject();
            json.WriteEndArray();
            // The writer's scope must close before the buffer is read, because disposing it
            // flushes the pending bytes.
            json.WriteEndObject();
        }

        return buffer.ToArray();
    }
}
