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
    /// hostile archive); showing it would leave the player on blank pictures with nothing to find.
    /// </summary>
    public bool IsUsable(AssetBundle bundle, bool needsPictures)
    {
        if (!bundle.Contains(Data))
        {
            Debug.LogWarning("AssetBundle " + bundle.name + " has no " + Data);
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
