/// <summary>The remote configuration service, as far as the tuning values use it.</summary>
public interface IRemoteConfigService
{
    /// <summary>Every key the service knows, in its own order.</summary>
    IReadOnlyList<string> Keys { get; }

    /// <summary>The value of one key.</summary>
    IRemoteConfigValue GetValue(string key);
}
