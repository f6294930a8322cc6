using Twinlight.Engine;

/// <summary>Small steps both picture loaders take.</summary>
internal static class LoaderSupport
{
    /// <summary>Deletes a bundle file that cannot be used; a file that will not go is only logged.</summary>
    public static void DeleteQuietly(string path)
    {
        try
        {
            File.Delete(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Debug.LogWarning("Could not delete " + path + ": " + e.Message);
        }
    }

    /// <summary>The queue trusts any file that opens, so an unusable one must go for a download to replace it.</summary>
    public static void Discard(AssetBundle bundle, string path)
    {
        AssetBundleManager.Unload(bundle, false);
        DeleteQuietly(path);
    }

    public static void SetPicture(SpriteRenderer? renderer, Sprite? sprite)
    {
        if (renderer != null)
            renderer.sprite = sprite;
    }
}
