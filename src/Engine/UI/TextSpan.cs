namespace Twinlight.Engine.UI;

/// <summary>A stretch of text with one style, as the markup gave it.</summary>
internal readonly record struct TextSpan(string Text, bool Bold, Color? Color, float? Size, bool Underline, string? Link);
