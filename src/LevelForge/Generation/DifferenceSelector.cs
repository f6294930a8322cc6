namespace Twinlight.LevelForge.Generation;

/// <summary>Picks a set of measured changes that together satisfy spacing, spread and the difficulty mix.</summary>
internal static class DifferenceSelector
{
    public static List<MeasuredChange>? Select(SplitMix64 rng, IReadOnlyList<MeasuredChange> pool, FairnessRules rules)
    {
        for (var attempt = 0; attempt < 12; attempt++)
        {
            if (TrySelect(rng, pool, rules) is { } chosen)
            {
                return chosen;
            }
        }

        return null;
    }

    private static List<MeasuredChange>? TrySelect(SplitMix64 rng, IReadOnlyList<MeasuredChange> pool, FairnessRules rules)
    {
        var chosen = new List<MeasuredChange>();
        var columns = new int[rules.Columns];
        var rows = new int[2];
        var grades = new int[3];
        while (chosen.Count < rules.Count)
        {
            MeasuredChange? best = null;
            var bestScore = double.MaxValue;
            foreach (var m in pool)
            {
                if (!Fits(m, chosen, rules, columns, rows, grades))
                {
                    continue;
                }

                // Scarce grades first, then the emptiest column and row, then the less common kinds of change,
                // with a random tie-break.
                var need = rules.Quota(m.Difficulty) - grades[(int)m.Difficulty];
                var score = -need * 100.0 + columns[rules.Column(m.Box)] * 10 + rows[rules.Row(m.Box)] + rng.NextDouble() * 4
                    - (IsUncommon(m.Edit.Kind) ? 2 : 0);
                if (score < bestScore)
                {
                    bestScore = score;
                    best = m;
                }
            }

            if (best is null)
            {
                return null;
            }

            chosen.Add(best);
            columns[rules.Column(best.Box)]++;
            rows[rules.Row(best.Box)]++;
            grades[(int)best.Difficulty]++;
        }

        return columns.All(c => c >= rules.MinPerColumn) ? chosen : null;
    }

    private static bool Fits(MeasuredChange m, List<MeasuredChange> chosen, FairnessRules rules, int[] columns, int[] rows, int[] grades)
    {
        if (grades[(int)m.Difficulty] >= rules.Quota(m.Difficulty)
            || columns[rules.Column(m.Box)] >= rules.MaxPerColumn || rows[rules.Row(m.Box)] >= rules.MaxPerRow)
        {
            return false;
        }

        foreach (var other in chosen)
        {
            // One edit per item, and boxes well apart; the combined picture is checked again before it is kept.
            if (other.Edit.ItemId == m.Edit.ItemId || !rules.Apart(other.Box, m.Box))
            {
                return false;
            }
        }

        // Variety: one kind of edit at most twice in five differences (and twice in one window of a strip),
        // the very same change at most once.
        var kind = m.Edit.Kind;
        if (chosen.Count(c => c.Edit.Kind == kind) >= rules.MaxPerKind
            || chosen.Count(c => c.Edit.Kind == kind && rules.Column(c.Box) == rules.Column(m.Box)) >= FairnessRules.MaxPerKindInWindow
            || chosen.Count(c => c.Edit.Label == m.Edit.Label) >= Math.Max(1, rules.Count / 5))
        {
            return false;
        }

        // A thing added in one place and the same kind removed in another reads as one thing moved.
        return !chosen.Any(c => c.Edit.Subject == m.Edit.Subject && IsOppositeOf(c.Edit.Kind, kind));
    }

    /// <summary>Kinds of change that few things can undergo, so they are taken when they turn up.</summary>
    private static bool IsUncommon(EditKind kind) => kind is EditKind.Count or EditKind.Number or EditKind.Pattern or EditKind.Light or EditKind.Mirrored;

    private static bool IsOppositeOf(EditKind a, EditKind b) =>
        (a == EditKind.Added && b == EditKind.Removed) || (a == EditKind.Removed && b == EditKind.Added);
}
