namespace Twinlight.LevelForge.Generation;

/// <summary>What sort of change a difference is, whatever the object: the unit the variety rules count.</summary>
public enum EditKind
{
    Removed,
    Added,
    Recoloured,
    Resized,
    Moved,
    PartMissing,
    Swapped,
    Pattern,
    Count,
    Mirrored,
    Number,
    Light,
}
