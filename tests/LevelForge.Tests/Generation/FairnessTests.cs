/*
 * Builds tiny scenes by hand and asks LevelSearch whether one edit in them would be accepted,
 * where null from Measure means refused. Most tests pair an accepted case with a refused one that
 * differs in a single respect, so the refusal can be put down to that respect. The helpers
 * Measure, Visible and MeasureAlone each create and dispose their own SceneRenderer, so no drawing
 * state passes between calls. The items and rules are shared static values, and edits are made
 * with copies of the items.
 */
using SkiaSharp;
using Twinlight.LevelForge.Generation;

namespace Twinlight.LevelForge.Tests.Generation;

/// <summary>Single candidate edits judged by the search: what a player could not see or tap is refused.</summary>
public sealed class FairnessTests
{
    /// <summary>
    /// The rules are for the same 1100 x 700 size that the Scene helper uses; change the two
    /// together.
    /// </summary>
    private static readonly FairnessRules Rules = FairnessRules.For(1100, 700, DifficultyMix.Balanced(5));

    private static readonly SceneItem Sheep = new(1, ItemKind.Sheep, 500, 560, 90, 65, 2, Tint.Hex(0xF7F5EF), Tint.Hex(0x3B3340), default);

    // Painted after the sheep (a lower base is nearer) and over part of it.
    private static readonly SceneItem Bush = new(2, ItemKind.Bush, 465, 600, 100, 90, 2, Tint.Hex(0x3E8E41), default, default);

    private static readonly SceneItem House = new(3, ItemKind.House, 750, 420, 190, 200, 1,
        Tint.Hex(0xFFF1D6), Tint.Hex(0xC8553D), Tint.Hex(0x2E6DB4), Parts: 0b1000011);

    // A bush in front of the house, over most of its left window.
    private static readonly SceneItem Hedge = new(4, ItemKind.Bush, 702, 410, 80, 60, 2, Tint.Hex(0x3E8E41), default, default);

    /// <summary>
    /// Each name is resolved by Edit, and "window missing" alone also switches the scene from the
    /// sheep and bush to the house and hedge.
    /// </summary>
    public static TheoryData<string> Edits() => ["removed", "recoloured", "smaller", "moved", "window missing"];

    [Theory]
    [MemberData(nameof(Edits))]
    public void AnEditOfAnObjectPartlyHiddenBehindAnotherIsRefused(string edit)
    {
        var change = Edit(edit);
        var (alone, covered) = edit == "window missing" ? (Scene(House), Scene(House, Hedge)) : (Scene(Sheep), Scene(Sheep, Bush));

        // The window depends on the edit and the picture size, not on the other items, so one
        // window serves both the open and the covered scene.
        var window = EditPlanner.Window(change, 1100, 700);

        // The uncovered scene is the control: the edit passes there, so its refusal below comes
        // from the item in front and not from the edit being too small or faint.
        Assert.NotNull(Measure(alone, change, Rules));
        Assert.True(Visible(alone, change, window, MeasureAlone(alone, change)));
        Assert.False(Visible(covered, change, window, MeasureAlone(covered, change)));
        Assert.Null(Measure(covered, change, Rules));
    }

    [Fact]
    public void AnEditThatShowsInTwoPlacesIsRefused()
    {
        var rock = new SceneItem(5, ItemKind.Rock, 300, 590, 70, 42, 2, Tint.Hex(0x9EA3AD), default, default);
        // The rock is 70 px wide, so a move of 85 leaves a 15 px gap between its old and new place
        // and reads as two changes. The 50 px move below still overlaps the old place by 20 px and
        // counts as one.
        var far = new SceneEdit("rock moved", EditKind.Moved, rock, rock with { X = rock.X + 85 });

        Assert.NotNull(Measure(Scene(rock), new SceneEdit("rock moved", EditKind.Moved, rock, rock with { X = rock.X + 50 }), Rules));
        Assert.Null(Measure(Scene(rock), far, Rules));
    }

    [Fact]
    public void AChangeLargerThanTheTapCircleIsRefused()
    {
        var rock = new SceneItem(5, ItemKind.Rock, 300, 590, 110, 66, 2, Tint.Hex(0x9EA3AD), default, default);
        // Removing this rock changes an area about 240 px wide, against 110 px for the accepted
        // one. Each stands alone in its scene, so nothing covers either of them.
        var wide = rock with { Id = 6, X = 700, W = 240, H = 70 };

        Assert.NotNull(Measure(Scene(rock), new SceneEdit("rock removed", EditKind.Removed, rock, null), Rules));
        Assert.Null(Measure(Scene(wide), new SceneEdit("rock removed", EditKind.Removed, wide, null), Rules));
    }

    [Fact]
    public void TheSameBirdIsEasierToSpotOnOpenSkyThanAmongBranches()
    {
        // The tree shares the bird's X of 520 and rises 400 px from a base at 420, so it reaches
        // past the bird at 200 and surrounds it with leaves and branches.
        var bird = new SceneItem(7, ItemKind.Bird, 520, 200, 54, 32, 3, Tint.Hex(0xD94A3D), default, default);
        var tree = new SceneItem(8, ItemKind.RoundTree, 520, 420, 300, 400, 1, Tint.Hex(0x3E8E41), Tint.Hex(0xE53935), default, Parts: 0b111111);
        var removed = new SceneEdit("bird removed", EditKind.Removed, bird, null);

        DifferenceDifficulty Grade(Scene scene)
        {
            // The clutter map is built from the picture before the edit, with the bird still in
            // it, and the same removal is graded in both scenes. Only the surroundings can
            // therefore move the grade from Easy to Hard.
            using var renderer = new SceneRenderer(scene);
            using var picture = renderer.Render(scene);
            return LevelSearch.Graded(LevelSearch.Measure(renderer, scene, removed, Rules)!, new ClutterMap(picture), Rules).Difficulty;
        }

        Assert.Equal(DifferenceDifficulty.Easy, Grade(Scene(bird)));
        Assert.Equal(DifferenceDifficulty.Hard, Grade(Scene(bird, tree)));
    }

    private static MeasuredChange? Measure(Scene scene, SceneEdit edit, FairnessRules rules)
    {
        using var renderer = new SceneRenderer(scene);
        return LevelSearch.Measure(renderer, scene, edit, rules);
    }

    private static bool Visible(Scene scene, SceneEdit edit, SKRectI window, MeasuredChange change)
    {
        using var renderer = new SceneRenderer(scene);
        return LevelSearch.Visible(renderer, scene, edit, window, change);
    }

    /// <summary>
    /// Renders the window before and after the edit and goes straight to PixelCompare, bypassing
    /// LevelSearch.Measure. That yields a measurement even for the covered scene, which the search
    /// refuses, and Visible needs one as input.
    /// </summary>
    private static MeasuredChange MeasureAlone(Scene scene, SceneEdit edit)
    {
        var window = EditPlanner.Window(edit, scene.Width, scene.Height);
        using var renderer = new SceneRenderer(scene);
        using var before = renderer.RenderRegion(scene, window);
        using var after = renderer.RenderRegion(scene.Apply(edit), window);
        return PixelCompare.Measure(edit, before, after, window, scene.Width, scene.Height, Rules.TapRadius - FairnessRules.TapMargin)!;
    }

    /// <summary>
    /// The edited item is a copy with the same id. The resize to 63 x 45 is about 70% of 90 x 65,
    /// and the missing window clears the lowest bit of Parts, 0b1000011 to 0b1000010. The last arm
    /// takes any name not listed above it, so a new name in Edits needs its own arm.
    /// </summary>
    private static SceneEdit Edit(string edit) => edit switch
    {
        "removed" => new("sheep removed", EditKind.Removed, Sheep, null),
        "recoloured" => new("sheep colour changed", EditKind.Recoloured, Sheep, Sheep with { Main = Tint.Hex(0x4A4350) }),
        "smaller" => new("sheep smaller", EditKind.Resized, Sheep, Sheep with { W = 63, H = 45 }),
        "moved" => new("sheep moved", EditKind.Moved, Sheep, Sheep with { X = Sheep.X + 45 }),
        _ => new("house window missing", EditKind.PartMissing, House, House with { Parts = 0b1000010 }),
    };

    /// <summary>
    /// The backdrop is fixed, so two scenes from this helper differ only in the items passed in.
    /// </summary>
    private static Scene Scene(params SceneItem[] items)
    {
        var backdrop = new SceneBackdrop(Tint.Hex(0x4FA3E0), Tint.Hex(0xCDEBFA), Tint.Hex(0xF6DFA8), Tint.Hex(0xE7C17E), 300,
            Tint.Hex(0x9BCB77), Tint.Hex(0x7DBE5A), [0.5f, 0.3f, 0.8f, 0.2f, 0.6f, 0.4f, 0.7f, 0.1f, 0.9f, 0.5f, 0.3f, 0.6f], 0);
        return new Scene(1100, 700, SceneTheme.Meadow, backdrop, [.. items]);
    }
}
