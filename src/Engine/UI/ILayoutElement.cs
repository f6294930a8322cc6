namespace Twinlight.Engine.UI;

/// <summary>Sizes a layout group asks of a child; a value below zero means "no opinion".</summary>
public interface ILayoutElement
{
    float minWidth { get; }
    float preferredWidth { get; }
    float flexibleWidth { get; }
    float minHeight { get; }
    float preferredHeight { get; }
    float flexibleHeight { get; }
}
