/// <summary>One value of the remote configuration service with the service's own conversions.</summary>
public interface IRemoteConfigValue
{
    bool BooleanValue { get; }

    long LongValue { get; }
}
