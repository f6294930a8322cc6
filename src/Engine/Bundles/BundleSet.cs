namespace Twinlight.Engine;

/// <summary>
/// The bundle state of one runtime: the bundles open now, the graphics that decode their pictures,
/// the density of their sprites and the limits a file must keep to.
/// </summary>
internal sealed class BundleSet
{
    private readonly List<AssetBundle> _open = [];

    public BundleSet(IGraphicsBackend? graphics)
    {
        Graphics = graphics;
    }

    public IGraphicsBackend? Graphics { get; set; }

    public float PixelsPerUnit { get; set; } = 100f;

    public BundleLimits Limits { get; set; } = new();

    public AssetBundle[] Snapshot()
    {
        lock (_open)
            return [.. _open];
    }

    /// <summary>Adds the bundle the opener makes, unless a bundle of that file is open already; null then.</summary>
    public AssetBundle? OpenOnce(string fullPath, Func<AssetBundle?> open)
    {
        lock (_open)
        {
            if (_open.Exists(b => string.Equals(b.FilePath, fullPath, StringComparison.Ordinal)))
                return null;
            var bundle = open();
            if (bundle != null)
                _open.Add(bundle);
            return bundle;
        }
    }

    public void Remove(AssetBundle bundle)
    {
        lock (_open)
            _open.Remove(bundle);
    }
}
