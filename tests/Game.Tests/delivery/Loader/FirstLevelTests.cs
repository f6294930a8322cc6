using Twinlight.Game.Tests.Foundation;

namespace Twinlight.Game.Tests.Delivery.Loader;

[Collection(SharedStateCollection.Name)]
public sealed class FirstLevelTests : IDisposable
{
    private readonly LoaderScene _scene = new(1);

    public void Dispose() => _scene.Dispose();

    [Fact]
    public void Level_1_shows_its_built_in_pictures_at_once_and_queues_level_2_with_its_successors()
    {
        var loader = _scene.OpenNormal();
        _scene.Host.Step();

        Assert.Equal(["BeforeAwake", "LoadingCompleted"], _scene.Events);
        Assert.True(loader.isAssetBundleLoaded);
        Assert.False(_scene.State.IsEnabledLoader);
        Assert.Equal("Level1Up", _scene.Up.sprite!.texture.name);
        Assert.Equal("Level1Down", _scene.Down.sprite!.texture.name);
        Assert.NotEqual(Twinlight.Engine.Vector3.zero, _scene.Markers.pointsUp[0].transform.localPosition);
        Assert.Equal(["normal_2", "normal_3"], _scene.Queue.Take(2));
        Assert.Equal("normal_40", _scene.Queue.Last());

        _scene.Host.RunFor(25f);
        Assert.Null(_scene.Popup);
        Assert.DoesNotContain(_scene.Store.Transfers, t => t.Key.EndsWith("/1.bundle", StringComparison.Ordinal));
    }
}
