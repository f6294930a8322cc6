namespace Twinlight.Game.Tests.Services;

/// <summary>A remote configuration service that knows the given keys, in the given order.</summary>
internal sealed class ScriptedRemoteConfig(params (string Key, long Value)[] values) : IRemoteConfigService
{
    public IReadOnlyList<string> Keys => [.. values.Select(v => v.Key)];

    public IRemoteConfigValue GetValue(string key) => new Value(values.First(v => v.Key == key).Value);

    private sealed record Value(long LongValue) : IRemoteConfigValue
    {
        public bool BooleanValue => LongValue != 0;
    }
}
