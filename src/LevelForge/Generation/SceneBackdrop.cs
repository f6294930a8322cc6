using SkiaSharp;

namespace Twinlight.LevelForge.Generation;

/// <summary>The fixed background of a scene: sky or wall, ground or floor, distant shapes.</summary>
internal sealed record SceneBackdrop(
    SKColor SkyTop, SKColor SkyBottom, SKColor GroundTop, SKColor GroundBottom, float HorizonY,
    SKColor Far, SKColor Near, float[] Waves, int Variant);
