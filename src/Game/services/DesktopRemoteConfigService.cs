/// <summary>
/// The desktop build has no remote configuration account, so the service knows no keys and the
/// tuning values come from the file or the defaults.
/// </summary>
public sealed class DesktopRemoteConfigService : IRemoteConfigService
{
    public IReadOnlyList<string> Keys => [];

    public IRemoteConfigValue GetValue(string key) => throw new KeyNotFoundException(key);
}
