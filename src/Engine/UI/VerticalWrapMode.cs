namespace Twinlight.Engine.UI;

/// <summary>What lines below the rect's bottom do.</summary>
public enum VerticalWrapMode
{
    /// <summary>Lines that do not fit wholly are left out.</summary>
    Truncate,

    /// <summary>Lines run past the rect's edge.</summary>
    Overflow,
}
