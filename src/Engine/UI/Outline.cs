namespace Twinlight.Engine.UI;

/// <summary>A shadow in four diagonal directions: an outline around the graphic.</summary>
public sealed class Outline : Shadow
{
    internal override int Offsets(Span<Vector2> into)
    {
        var d = effectDistance;
        into[0] = new Vector2(d.x, d.y);
        into[1] = new Vector2(d.x, -d.y);
        into[2] = new Vector2(-d.x, d.y);
        into[3] = new Vector2(-d.x, -d.y);
        return 4;
    }
}
