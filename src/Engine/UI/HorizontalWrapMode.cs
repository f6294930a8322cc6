namespace Twinlight.Engine.UI;

/// <summary>What a line longer than the rect does.</summary>
public enum HorizontalWrapMode
{
    /// <summary>Breaks onto the next line at spaces (anywhere in scripts written without spaces).</summary>
    Wrap,

    /// <summary>Runs past the rect's edge.</summary>
    Overflow,
}
