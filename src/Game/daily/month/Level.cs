namespace Marrowind.DailyChallenge;

/// <summary>The level of one stage: the object of stage s names its content in the member numbered s.</summary>
public sealed class Level
{
    public string? challenge_level_1;

    public string? challenge_level_2;

    public string? challenge_level_3;
}
