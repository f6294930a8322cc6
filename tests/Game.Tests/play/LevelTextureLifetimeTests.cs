/*
 * Opens twenty levels from bundle files, leaves each for an empty menu scene, and checks that
 * texture counts and bytes return to where they began. The baseline is taken after level 1 has
 * been left, so shared shapes are part of it. Both the runtime's ledger and the graphics device
 * are compared with it.
 */
using Twinlight.Engine;
using Twinlight.Game.Tests.Delivery.Store;
using Twinlight.Game.Tests.Foundation;

namespace Twinlight.Game.Tests.Play;

[Collection(SharedStateCollection.Name)]
public sealed class LevelTextureLifetimeTests : IDisposable
{
    private readonly LevelSceneFixture _level = new();

    public void Dispose() => _level.Dispose();

    [Fact]
    public void Twenty_downloaded_levels_opened_and_left_leave_no_texture_behind()
    {
        var host = _level.Host;
        host.Runtime.RegisterScene(GameScenes.Main, () => new GameObject("Menu"));
        // Level 1 has made the shapes every level shares; what stays after leaving it is the start.
        host.Runtime.LoadScene(GameScenes.Main);
        var ledger = host.Runtime.Textures;
        var start = (ledger.LiveCount, ledger.LiveBytes);
        var createdBefore = host.Graphics.Created;

        for (var level = 2; level <= 21; level++)
        {
            // Puts the bundle where the loader looks for this level's file, before the scene
            // loads.
            LevelBundles.WriteNormal(LoadABController.instance!.digitalOceanService.LevelFilePath(level), level);
            _level.Data.levelNumber = level;
            host.Runtime.LoadScene(GameScenes.Level);
            var loader = EngineObject.FindObjectOfType<LoadImageInMask>()!;
            Assert.True(host.RunUntil(() => loader.isAssetBundleLoaded, 2f), "level " + level + " did not open");
            Assert.False(loader.spriteUp!.sprite!.texture.IsDestroyed);
            host.Runtime.LoadScene(GameScenes.Main);
        }

        // Twenty levels with two pictures each make 40; without this check, levels that decoded
        // nothing would pass as leak-free.
        Assert.True(host.Graphics.Created - createdBefore >= 40, "the levels' pictures were not decoded");
        Assert.Equal(start, (ledger.LiveCount, ledger.LiveBytes));
        Assert.Equal(start, (host.Graphics.LiveTextures, host.Graphics.LiveBytes));
    }
}
