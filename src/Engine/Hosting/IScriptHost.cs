namespace Twinlight.Engine;

/// <summary>What a host does for a replay script beyond feeding input.</summary>
public interface IScriptHost
{
    /// <summary>Saves the next drawn frame to a PNG file.</summary>
    void Screenshot(string path);

    /// <summary>
    /// Sends the game to the background (true) or brings it back (false), as the window losing
    /// and regaining focus would; the game gets the same pause notice.
    /// </summary>
    void SetBackground(bool background);

    /// <summary>Ends the run with success.</summary>
    void Quit();
}
