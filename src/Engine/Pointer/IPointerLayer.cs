namespace Twinlight.Engine;

/// <summary>
/// A layer that takes the pointer before the world's colliders, such as the screen-space UI.
/// Layers are asked in descending <see cref="PointerOrder"/>.
/// </summary>
public interface IPointerLayer
{
    int PointerOrder { get; }

    /// <summary>
    /// Handles this frame's pointer. Returns true when the pointer is over (or was pressed on)
    /// one of the layer's elements, so layers below and the world do not get it.
    /// </summary>
    bool ProcessPointer(in PointerSample sample);
}
