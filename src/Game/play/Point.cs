/// <summary>One difference of a level's difference file, in local picture units.</summary>
public sealed class Point
{
    public int id;
    public float x;
    public float y;
}
