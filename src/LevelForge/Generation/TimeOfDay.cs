namespace Twinlight.LevelForge.Generation;

/// <summary>The light of a picture; evening and night darken everything but the lights.</summary>
public enum TimeOfDay
{
    Day,
    Evening,
    Night,
}
