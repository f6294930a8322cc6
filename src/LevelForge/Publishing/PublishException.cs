namespace Twinlight.LevelForge.Publishing;

/// <summary>A publish failed; the message says why in words a person can act on and holds no key.</summary>
public sealed class PublishException : Exception
{
    public PublishException()
    {
    }

    public PublishException(string message)
        : base(message)
    {
    }

    public PublishException(string message, Exception innerException)
        : base(message, innerException)
    {
    }
}
