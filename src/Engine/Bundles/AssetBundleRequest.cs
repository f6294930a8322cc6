namespace Twinlight.Engine;

/// <summary>An asset being taken out of a bundle (<see cref="AssetBundle.LoadAssetAsync{T}"/>).</summary>
public sealed class AssetBundleRequest : AssetRequest
{
}
