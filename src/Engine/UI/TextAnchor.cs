namespace Twinlight.Engine.UI;

/// <summary>Where text (or a layout's children) sits in its rect: row from the top, then column from the left.</summary>
public enum TextAnchor
{
    UpperLeft,
    UpperCenter,
    UpperRight,
    MiddleLeft,
    MiddleCenter,
    MiddleRight,
    LowerLeft,
    LowerCenter,
    LowerRight,
}
