namespace Twinlight.LevelForge.Publishing;

/// <summary>The settings of the object store are missing or malformed.</summary>
public sealed class StoreConnectionException : Exception
{
    public StoreConnectionException()
    {
    }

    public StoreConnectionException(string message)
        : base(message)
    {
    }

    public StoreConnectionException(string message, Exception innerException)
        : base(message, innerException)
    {
    }
}
