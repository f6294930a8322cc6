/*
 * Composes scenes for fixed runs of seeds and checks the bounds or kinds of their items without
 * rendering anything. Two of the tests also ask the composer for extra items, since an item added
 * as a difference must keep the same layout rules as the scene. The seeds are constants, so a
 * failure can be repeated from the seed named in its message.
 */
using SkiaSharp;
using Twinlight.LevelForge.Generation;

namespace Twinlight.LevelForge.Tests.Generation;

/// <summary>How composers lay things out, checked on the scene before it is painted.</summary>
public sealed class LayoutTests
{
    [Theory]
    [InlineData(SceneComposition.Classic, TimeOfDay.Day)]
    [InlineData(SceneComposition.HighHorizon, TimeOfDay.Night)]
    [InlineData(SceneComposition.CloseUp, TimeOfDay.Evening)]
    [InlineData(SceneComposition.Foreground, TimeOfDay.Night)]
    public void NoBoatBuoyOrLampStandsBeforeOrBehindTheLighthouse(SceneComposition composition, TimeOfDay time)
    {
        var composer = SceneComposer.For(SceneTheme.Harbour);
        // Extras use seed * 31 + k with k from 0 to 5, so seed 1 takes 31 to 36 and seed 2 starts
        // at 62; no two scenes draw their extras from the same seed.
        for (ulong seed = 1; seed <= 30; seed++)
        {
            var scene = composer.Compose(new SplitMix64(seed), new SceneSetting(1100, 700, composition, time));
            // Buoys added later as differences must keep clear too.
            var extras = Enumerable.Range(0, 6).Select(k => composer.Extra(new SplitMix64(seed * 31 + (ulong)k), scene)).OfType<SceneItem>();
            // Single also fails when a harbour has no lighthouse or more than one, so the overlap
            // check cannot pass for lack of a tower.
            var tower = Assert.Single(scene.Items, i => i.Kind == ItemKind.Lighthouse).Bounds;

            // Only the horizontal extent counts: an item must end at or before the tower's left
            // edge or begin at or after its right edge, however high or near it stands. Touching
            // edges are allowed.
            Assert.All(scene.Items.Concat(extras).Where(i => i.Kind is ItemKind.FishingBoat or ItemKind.Sailboat or ItemKind.Buoy or ItemKind.StreetLamp),
                item => Assert.True(item.Bounds.Right <= tower.Left || item.Bounds.Left >= tower.Right,
                    $"seed {seed}: {item.Kind} at {item.Bounds} overlaps the lighthouse at {tower}"));
        }
    }

    [Theory]
    [InlineData(SceneComposition.Classic)]
    [InlineData(SceneComposition.HighHorizon)]
    [InlineData(SceneComposition.Foreground)]
    public void AKitchenFloorHasOneCatAtMost(SceneComposition composition)
    {
        var composer = SceneComposer.For(SceneTheme.Kitchen);
        for (ulong seed = 1; seed <= 60; seed++)
        {
            var scene = composer.Compose(new SplitMix64(seed), new SceneSetting(1100, 700, composition));
            // A cat added as a difference counts too.
            var extra = composer.Extra(new SplitMix64(seed * 31), scene);
            // Extra may return null; the null-conditional comparison is then false, so it is not
            // counted as a cat.
            var cats = scene.Items.Append(extra).Count(i => i?.Kind == ItemKind.Cat);

            Assert.True(cats <= 1, $"seed {seed}: {cats} cats in one kitchen");
        }
    }

    [Theory]
    [InlineData(SceneTheme.Winter, "Snowman")]
    [InlineData(SceneTheme.Beach, "Umbrella")]
    [InlineData(SceneTheme.Harbour, "Barrel")]
    [InlineData(SceneTheme.Interior, "Chair")]
    public void AThingDoesNotStandHalfBehindANearerOneOfItsKind(SceneTheme theme, string kindName)
    {
        // The big near things of a foreground view are of the same kinds as the scene's own.
        var kind = Enum.Parse<ItemKind>(kindName);
        var composer = SceneComposer.For(theme);
        for (ulong seed = 1; seed <= 30; seed++)
        {
            var scene = composer.Compose(new SplitMix64(seed), new SceneSetting(1100, 700, SceneComposition.Foreground));
            var things = scene.Items.Where(i => i.Kind == kind).ToList();
            // Starting j at i + 1 visits each pair once and never compares a thing with itself.
            // With fewer than two things of the kind, the seed passes without a check.
            for (var i = 0; i < things.Count; i++)
            {
                for (var j = i + 1; j < things.Count; j++)
                {
                    var (a, b) = (things[i].Bounds, things[j].Bounds);
                    // Intersect gives an empty rectangle for things that do not meet, so their
                    // overlap area is 0.
                    var overlap = SKRect.Intersect(a, b);
                    // The overlap may cover at most 2% of the smaller thing: for bounds of 100 x
                    // 100 and 200 x 200 that is 200 square pixels. Measuring against the smaller
                    // one keeps a small thing from vanishing behind a big one.
                    Assert.True(overlap.Width * overlap.Height <= 0.02f * MathF.Min(a.Width * a.Height, b.Width * b.Height),
                        $"seed {seed}: {kind} at {a} and at {b} overlap");
                }
            }
        }
    }
}
