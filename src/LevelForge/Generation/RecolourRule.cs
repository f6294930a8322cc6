using SkiaSharp;

namespace Twinlight.LevelForge.Generation;

/// <summary>Which colour of an item may change, what it is called, and the colours natural for it.</summary>
internal sealed record RecolourRule(string Part, ItemColour Slot, SKColor[] Palette);
