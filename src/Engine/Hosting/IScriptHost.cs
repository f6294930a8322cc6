namespace Twinlight.Engine;

/// <summary>What a host does for a replay script beyond feeding input.</summary>
public interface IScriptHost
{
    /// <summary>Saves the next drawn frame to a PNG file.</summary>
    void Screenshot(string path);

    /// <summary>Ends the run with success.</summary>
    void Quit();
}
