namespace Twinlight.Engine;

/// <summary>A built-in resource being read (<see cref="Resources.LoadAsync{T}"/>).</summary>
public sealed class ResourceRequest : AssetRequest
{
}
