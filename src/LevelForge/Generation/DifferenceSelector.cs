namespace Twinlight.LevelForge.Generation;

/// <summary>
/// Picks a set of measured changes that together satisfy spacing, spread, variety and the difficulty
/// mix: a depth-first search that tries the most wanted candidates first and gives up after a fixed
/// number of steps, so a pool with no fair set costs little.
/// </summary>
internal static class DifferenceSelector
{
    /// <summary>Candidates tried at each step, best first.</summary>
    private const int Branching = 5;

    /// <summary>Steps before the search gives up on this pool.</summary>
    private const int Budget = 400;

    public static List<MeasuredChange>? Select(SplitMix64 rng, IReadOnlyList<MeasuredChange> pool, FairnessRules rules)
    {
        var search = new Search(rng, pool, rules);
        return search.Extend() ? search.Chosen : null;
    }

    private sealed class Search(SplitMix64 rng, IReadOnlyList<MeasuredChange> pool, FairnessRules rules)
    {
        private readonly int[] columns = new int[rules.Columns];
        private readonly int[] rows = new int[2];
        private readonly int[] grades = new int[3];
        private int steps;

        public List<MeasuredChange> Chosen { get; } = [];

        public bool Extend()
        {
            if (Chosen.Count == rules.Count)
            {
                return columns.All(c => c >= rules.MinPerColumn);
            }

            // Columns still short of their minimum need at least that many of the picks left.
            var shortfall = columns.Sum(c => Math.Max(0, rules.MinPerColumn - c));
            if (++steps > Budget || shortfall > rules.Count - Chosen.Count)
            {
                return false;
            }

            foreach (var m in Candidates())
            {
                Take(m, 1);
                if (Extend())
                {
                    return true;
                }

                Take(m, -1);
            }

            return false;
        }

        /// <summary>Scarce grades first, then the emptiest column and row, then the less common kinds of change, with a random tie-break.</summary>
        private IEnumerable<MeasuredChange> Candidates() =>
            pool.Where(m => Fits(m, Chosen, rules, columns, rows, grades))
                .Select(m => (Change: m, Score: -(rules.Quota(m.Difficulty) - grades[(int)m.Difficulty]) * 100.0
                    + columns[rules.Column(m.Box)] * 10 + rows[rules.Row(m.Box)] + rng.NextDouble() * 4 - (IsUncommon(m.Edit.Kind) ? 2 : 0)))
                .OrderBy(c => c.Score)
                .Take(Branching)
                .Select(c => c.Change)
                .ToList();

        private void Take(MeasuredChange m, int sign)
        {
            if (sign > 0)
            {
                Chosen.Add(m);
            }
            else
            {
                Chosen.RemoveAt(Chosen.Count - 1);
            }

            columns[rules.Column(m.Box)] += sign;
            rows[rules.Row(m.Box)] += sign;
            grades[(int)m.Difficulty] += sign;
        }
    }

    private static bool Fits(MeasuredChange m, List<MeasuredChange> chosen, FairnessRules rules, int[] columns, int[] rows, int[] grades)
    {
        if (grades[(int)m.Difficulty] >= rules.Limit(m.Difficulty)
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

        // Three owls changed in one picture feel like one idea played out: two of one kind of thing at most
        // (three on a strip of fifteen).
        if (chosen.Count(c => c.Edit.Subject == m.Edit.Subject) >= rules.MaxPerSubject)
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
