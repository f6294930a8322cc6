namespace Managers.Analytics;

/// <summary>The install-attribution SDK: connected at start-up and on every return from the background.</summary>
public interface IInstallAttribution
{
    void Connect(string apiKey);
}
