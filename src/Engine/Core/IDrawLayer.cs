namespace Twinlight.Engine;

/// <summary>
/// Something drawn over the world, such as a screen-space canvas. Layers draw after the world
/// sprites, in ascending <see cref="DrawOrder"/>; only active and enabled layers draw.
/// </summary>
public interface IDrawLayer
{
    int DrawOrder { get; }

    bool IsDrawable { get; }

    void Draw(IRenderer renderer, RenderContext context);
}
