namespace Twinlight.Engine.UI;

/// <summary>Draws the graphic on the same object once more behind it, moved and in one colour, so type stays readable on pictures.</summary>
public class Shadow : Behaviour
{
    public Color effectColor { get; set; } = new(0f, 0f, 0f, 0.5f);

    /// <summary>Offset in canvas units; x right, y up.</summary>
    public Vector2 effectDistance { get; set; } = new(1f, -1f);

    /// <summary>Writes where the copies go (drawn in this order under the graphic) and answers how many; room for four.</summary>
    internal virtual int Offsets(Span<Vector2> into)
    {
        into[0] = effectDistance;
        return 1;
    }
}
