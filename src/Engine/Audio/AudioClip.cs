namespace Twinlight.Engine;

/// <summary>A loaded sound. The host keeps its own object in <see cref="Native"/>.</summary>
public sealed class AudioClip
{
    public AudioClip(string name, float length, object? native)
    {
        this.name = name;
        this.length = length;
        Native = native;
    }

    public string name { get; }

    /// <summary>Duration in seconds.</summary>
    public float length { get; }

    public object? Native { get; }
}
