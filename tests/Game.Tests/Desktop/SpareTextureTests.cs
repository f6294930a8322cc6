/*
 * Tests SpareTextures, a store of textures no longer in use that are lent out again by exact
 * width, height and level count. The store is generic and gets its size and dispose functions as
 * delegates, so a plain record serves as the texture and no graphics device is needed. Keep puts
 * one in, Take removes one or returns null, and going past the capacity disposes the oldest.
 */
using Twinlight.Engine.MonoGame;

namespace Twinlight.Game.Tests.Desktop;

public class SpareTextureTests
{
    private sealed record Fake(string Name, int Width, int Height, int Levels)
    {
        public bool Disposed { get; set; }
    }

    private static SpareTextures<Fake> Spares(int capacity) => new(capacity, t => (t.Width, t.Height, t.Levels), t => t.Disposed = true);

    /// <summary>
    /// Of the two alike, "b" was kept last and comes first. Swapped sides, a single level or one
    /// more row make a different texture, so nothing near in size is lent.
    /// </summary>
    [Theory]
    [InlineData(1100, 700, 11, "b")]
    [InlineData(700, 1100, 11, "c")]
    [InlineData(1100, 700, 1, null)]
    [InlineData(1100, 701, 11, null)]
    public void A_texture_let_go_is_lent_only_to_a_picture_of_its_size_and_levels_the_latest_first(int width, int height, int levels, string? lent)
    {
        var spares = Spares(3);
        Fake[] kept = [new("a", 1100, 700, 11), new("b", 1100, 700, 11), new("c", 700, 1100, 11)];
        foreach (var texture in kept)
            spares.Keep(texture);

        var taken = spares.Take(width, height, levels);

        Assert.Equal(lent, taken?.Name);
        Assert.Equal(lent == null ? 3 : 2, spares.Count);
        Assert.All(kept, t => Assert.False(t.Disposed));
        // Taken once: asked again, the next of the size (or none) comes.
        if (lent != null)
            Assert.NotSame(taken, spares.Take(width, height, levels));
    }

    [Fact]
    public void Past_its_capacity_the_oldest_is_disposed()
    {
        var spares = Spares(2);
        Fake[] kept = [new("a", 32, 32, 6), new("b", 32, 32, 6), new("c", 32, 32, 6)];
        foreach (var texture in kept)
            spares.Keep(texture);

        Assert.Equal(2, spares.Count);
        // Keeping the third pushes out "a", which is disposed. The other two then come back newest
        // first, and the third request finds nothing.
        Assert.Equal([true, false, false], kept.Select(t => t.Disposed));
        Assert.Equal(["c", "b", null], new[] { spares.Take(32, 32, 6), spares.Take(32, 32, 6), spares.Take(32, 32, 6) }.Select(t => t?.Name));
    }
}
