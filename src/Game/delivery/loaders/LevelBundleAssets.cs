using Twinlight.Engine;

/// <summary>The asset names of one level inside its bundle.</summary>
internal sealed record LevelBundleAssets(string Up, string Down, string Data)
{
    public static LevelBundleAssets Normal(int level) => new(
        "assets/sprites/game/level" + level + "up.jpg",
        "assets/sprites/game/level" + level + "down.jpg",
        "assets/sprites/game/level" + level + ".json");

    public static LevelBundleAssets Daily(string contentName) => new(
        "assets/sprites/game/" + contentName + "u.jpg",
        "assets/sprites/game/" + contentName + "d.jpg",
        "assets/sprites/game/" + contentName + ".json");

    /// <summary>
    /// A bundle that opens may still lack the level (another level's content, a damaged or
    /// hostile archive); showing it would leave the player on blank pictures with nothing to
    /// find, and difference data that does not read as five places on the picture would make
    /// every correct tap a miss on a level that can never be won.
    /// </summary>
    public bool IsUsable(AssetBundle bundle, bool needsPictures)
    {
        if (!bundle.Contains(Data))
        {
            Debug.LogWarning("AssetBundle " + bundle.name + " has no " + Data);
            return false;
        }
        var text = bundle.LoadAsset<TextAsset>(Data)?.text;
        if (text is null)
        {
            Debug.LogWarning("AssetBundle " + bundle.name + " has an unreadable " + Data);
            return false;
        }
        if (!LevelPoints.TryRead(text, out _, out var problem))
        {
            Debug.LogWarning("AssetBundle " + bundle.name + " has damaged difference data " + Data + ": " + problem);
            return false;
        }
        if (needsPictures && (bundle.LoadAsset<Sprite>(Up) == null || bundle.LoadAsset<Sprite>(Down) == null))
        {
            Debug.LogWarning("AssetBundle " + bundle.name + " lacks a readable " + Up + " or " + Down);
            return false;
        }
        return true;
    }
}
