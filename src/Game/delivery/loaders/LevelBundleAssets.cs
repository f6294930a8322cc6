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

    public static LevelBundleAssets Bonus(int level) => Daily(level.ToString(System.Globalization.CultureInfo.InvariantCulture));

    /// <summary>What showing the level reads: the difference data, then both pictures.</summary>
    public IReadOnlyList<string> All => [Data, Up, Down];

    /// <summary>
    /// A bundle that opens may still lack the level (another level's content, a damaged or
    /// hostile archive); showing it would leave the player on blank pictures with nothing to
    /// find, and difference data that does not read as five places on the picture would make
    /// every correct tap a miss on a level that can never be won. Pictures that are there but do
    /// not decode show when <see cref="LoadPictures"/> gives null.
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
        if (needsPictures && (!bundle.Contains(Up) || !bundle.Contains(Down)))
        {
            Debug.LogWarning("AssetBundle " + bundle.name + " lacks " + Up + " or " + Down);
            return false;
        }
        return true;
    }

    /// <summary>
    /// Takes both pictures, decoded on a worker so the frame loop does not wait for them, and
    /// hands them over on the main thread once both are in; a null one did not decode.
    /// </summary>
    public void LoadPictures(AssetBundle bundle, Action<Sprite?, Sprite?> loaded)
    {
        var up = bundle.LoadAssetAsync<Sprite>(Up);
        var down = bundle.LoadAssetAsync<Sprite>(Down);
        var handedOver = false;
        void Both(AssetRequest _)
        {
            if (handedOver || !up.isDone || !down.isDone)
                return;
            handedOver = true;
            var upSprite = up.asset as Sprite;
            var downSprite = down.asset as Sprite;
            if (upSprite == null || downSprite == null)
                Debug.LogWarning("AssetBundle " + bundle.name + " lacks a readable " + Up + " or " + Down);
            loaded(upSprite, downSprite);
        }
        up.completed += Both;
        down.completed += Both;
    }
}
