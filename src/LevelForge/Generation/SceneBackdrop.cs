using SkiaSharp;

namespace Twinlight.LevelForge.Generation;

/// <summary>
/// The fixed background of a scene: sky or wall, ground or floor, distant shapes. FrontLine is where a
/// theme's front band begins (a town's road), as a share of the picture height; beyond 1 there is none.
/// </summary>
internal sealed record SceneBackdrop(
    SKColor SkyTop, SKColor SkyBottom, SKColor GroundTop, SKColor GroundBottom, float HorizonY,
    SKColor Far, SKColor Near, float[] Waves, int Variant, float FrontLine = 0.86f);
