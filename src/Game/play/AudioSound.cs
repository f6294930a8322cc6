using Twinlight.Engine;

/// <summary>The four sound effects of a scene.</summary>
public sealed class AudioSound
{
    public AudioClip? starShow;
    public AudioClip? disable;
    public AudioClip? win;
    public AudioClip? buttonClick;

    /// <summary>The game's built-in effects.</summary>
    public static AudioSound FromResources() => new()
    {
        starShow = Resources.Load<AudioClip>("Audio/found"),
        disable = Resources.Load<AudioClip>("Audio/miss"),
        win = Resources.Load<AudioClip>("Audio/win"),
        buttonClick = Resources.Load<AudioClip>("Audio/click"),
    };
}
