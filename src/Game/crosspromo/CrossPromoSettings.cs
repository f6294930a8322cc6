/*
 * Supplies the cross-promotion list, built from JSON and held in one static instance. The first
 * read of Instance runs Load, which fetches the text resource and passes it to Parse with a sprite
 * loader. Parse lets its exceptions out, while Load turns the expected ones into a logged error
 * and an empty list.
 */
using System.Text.Json;
using Twinlight.Engine;

/// <summary>
/// The configured list of games, from the resource "CrossPromoSettings": a JSON list of items,
/// each naming its icon by resource path. A missing or unreadable resource gives an empty list.
/// </summary>
public sealed class CrossPromoSettings
{
    public const string ResourcePath = "CrossPromoSettings";

    private static CrossPromoSettings? _instance;

    public List<CrossPromoItem> items = [];

    public static CrossPromoSettings Instance
    {
        // A failed load is kept as well, because Load returns an empty object, not null; only
        // assigning null makes the next read try again.
        get => _instance ??= Load();
        set => _instance = value;
    }

    public List<CrossPromoItem> Items => items;

    /// <summary>Reads the settings text; icons are loaded through <paramref name="loadIcon"/>.</summary>
    public static CrossPromoSettings Parse(string json, Func<string, Sprite?> loadIcon)
    {
        ArgumentNullException.ThrowIfNull(loadIcon);
        using var document = JsonDocument.Parse(json);
        var settings = new CrossPromoSettings();
        // A missing "items" throws KeyNotFoundException and a non-array InvalidOperationException,
        // both of which Load catches; one entry that is not an object fails the whole list.
        foreach (var entry in document.RootElement.GetProperty("items").EnumerateArray())
        {
            // An absent or non-string value becomes empty text, so "icon": 5 still adds the item,
            // with a null sprite.
            string Text(string name) => entry.TryGetProperty(name, out var v) && v.ValueKind == JsonValueKind.String ? v.GetString() ?? string.Empty : string.Empty;
            var icon = Text("icon");
            settings.items.Add(new CrossPromoItem
            {
                SpriteIcon = icon.Length > 0 ? loadIcon(icon) : null,
                NameKey = Text("nameKey"),
                DescriptionKey = Text("descriptionKey"),
                LinkIos = Text("linkIos"),
                LinkAndroid = Text("linkAndroid"),
            });
        }
        return settings;
    }

    private static CrossPromoSettings Load()
    {
        var asset = Resources.Load<TextAsset>(ResourcePath);
        if (asset != null)
        {
            try
            {
                return Parse(asset.text, path => Resources.Load<Sprite>(path));
            }
            catch (Exception e) when (e is JsonException or KeyNotFoundException or InvalidOperationException)
            {
                Debug.LogError("Cross-promotion settings resource could not be read: " + e.Message);
                return new CrossPromoSettings();
            }
        }
        Debug.LogError("Cross-promotion settings resource \"" + ResourcePath + "\" was not found");
        return new CrossPromoSettings();
    }
}
