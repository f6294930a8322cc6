/// <summary>The shape of a level's difference file: the differences in order.</summary>
public sealed class NormalLevel
{
    public Point[] points = [];
}
