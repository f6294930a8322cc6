namespace Twinlight.LevelForge.Tests.Calendar;

// The month data as the game's reader maps it, member by member; unknown members fail the parse.
#pragma warning disable CA1707, IDE1006 // JSON member names

internal sealed record MonthDataShape(BonusLevelShape bonus_level, ChallengeShape[] challenges);

internal sealed record BonusLevelShape(int bonus_level_id, string bonus_level_logo);

internal sealed record ChallengeShape(int id, string date, LevelShape[] levels);

internal sealed record LevelShape(string? challenge_level_1, string? challenge_level_2, string? challenge_level_3);
#pragma warning restore CA1707, IDE1006
