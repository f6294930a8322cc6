/*
 * Thrown by ObjectStoreSettings.FromEnvironment for absent settings or an endpoint that is not
 * http or https; the settings constructor throws argument exceptions instead.
 */
namespace Twinlight.LevelForge.Publishing;

/// <summary>The object store settings are missing or malformed.</summary>
public sealed class ObjectStoreSettingsException : Exception
{
    public ObjectStoreSettingsException()
    {
    }

    public ObjectStoreSettingsException(string message)
        : base(message)
    {
    }

    public ObjectStoreSettingsException(string message, Exception innerException)
        : base(message, innerException)
    {
    }
}
