namespace Twinlight.Engine.UI;

/// <summary>Sizes a layout group should give this object; a value below zero leaves the choice to the object's other parts (an image's sprite, a text's lines).</summary>
public sealed class LayoutElement : Behaviour, ILayoutElement
{
    /// <summary>Leaves this object out of its parent's layout.</summary>
    public bool ignoreLayout { get; set; }

    public float minWidth { get; set; } = -1f;
    public float minHeight { get; set; } = -1f;
    public float preferredWidth { get; set; } = -1f;
    public float preferredHeight { get; set; } = -1f;
    public float flexibleWidth { get; set; } = -1f;
    public float flexibleHeight { get; set; } = -1f;
}
