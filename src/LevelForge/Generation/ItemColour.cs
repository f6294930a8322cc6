namespace Twinlight.LevelForge.Generation;

/// <summary>The three colour slots of an item.</summary>
internal enum ItemColour
{
    Main,
    Accent,
    Trim,
}
