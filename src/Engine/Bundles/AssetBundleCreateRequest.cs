namespace Twinlight.Engine;

/// <summary>A bundle file being opened (<see cref="AssetBundle.LoadFromFileAsync"/>).</summary>
public sealed class AssetBundleCreateRequest : AssetRequest
{
    /// <summary>The open bundle once done; null when the file did not open.</summary>
    public AssetBundle? assetBundle => asset as AssetBundle;
}
