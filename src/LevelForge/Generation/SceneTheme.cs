namespace Twinlight.LevelForge.Generation;

/// <summary>The kinds of world a picture can show.</summary>
public enum SceneTheme
{
    Meadow,
    Beach,
    Winter,
    Town,
    Underwater,
    Interior,
    Farm,
    Forest,
    Harbour,
    Kitchen,
}
