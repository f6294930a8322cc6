using Twinlight.LevelForge.Generation;

namespace Twinlight.LevelForge.Tests.Generation;

/// <summary>The choice of five among many fair candidates: varied kinds of edit, and no pair that reads as one move.</summary>
public sealed class VarietyTests
{
    private static readonly FairnessRules Rules = FairnessRules.For(1100, 700, DifficultyMix.Balanced(5));

    [Fact]
    public void NoKindOfEditMoreThanTwiceAndNoThingBothAddedAndRemoved()
    {
        // Mostly removals, among them a flower; a flower added elsewhere; two lone edits of other kinds.
        var pool = new List<MeasuredChange>();
        var subjects = new[] { ItemKind.Bird, ItemKind.Sheep, ItemKind.Flower, ItemKind.Rock, ItemKind.Bush, ItemKind.Mushroom, ItemKind.Butterfly, ItemKind.Duck };
        for (var i = 0; i < subjects.Length; i++)
        {
            pool.Add(Change(i, subjects[i], EditKind.Removed));
        }

        pool.Add(Change(8, ItemKind.Flower, EditKind.Added));
        pool.Add(Change(9, ItemKind.House, EditKind.Recoloured));
        pool.Add(Change(10, ItemKind.Clock, EditKind.Number));
        pool.Add(Change(11, ItemKind.RoundTree, EditKind.PartMissing));

        for (ulong seed = 0; seed < 40; seed++)
        {
            var chosen = DifferenceSelector.Select(new SplitMix64(seed), pool, Rules);

            Assert.NotNull(chosen);
            Assert.All(chosen.GroupBy(c => c.Edit.Kind), kind => Assert.True(kind.Count() <= 2, $"{kind.Count()} x {kind.Key}"));
            Assert.False(chosen.Any(c => c.Edit is { Subject: "flower", Kind: EditKind.Added })
                && chosen.Any(c => c.Edit is { Subject: "flower", Kind: EditKind.Removed }), "a flower added and one removed");
        }
    }

    /// <summary>A candidate in its own cell of a 4 x 3 grid, so spacing never decides; grades alternate.</summary>
    private static MeasuredChange Change(int cell, ItemKind subject, EditKind kind)
    {
        var box = new PixelBox(60 + cell % 4 * 260, 60 + cell / 4 * 210, 60, 60);
        var item = new SceneItem(cell + 1, subject, box.CentreX, box.Bottom, 60, 60, 2, default, default, default);
        var edit = new SceneEdit($"{subject} {kind}", kind, item, kind == EditKind.Removed ? null : item);
        var difficulty = (DifferenceDifficulty)(cell % 3);
        return new MeasuredChange(edit, box, 2000, 90, 80, false, 1, 1) { Difficulty = difficulty };
    }
}
