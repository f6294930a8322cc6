/*
 * Gives a test its own directory under the system temp path, named with a new GUID, and deletes it
 * with its contents on Dispose.
 */
namespace Twinlight.Engine.Tests.Platform;

/// <summary>A fresh folder for one test, removed afterwards.</summary>
public sealed class TempFolder : IDisposable
{
    public TempFolder()
    {
        Path = System.IO.Path.Combine(System.IO.Path.GetTempPath(), "twinlight-platform-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(Path);
    }

    public string Path { get; }

    /// <summary>
    /// Only joins the path; neither the file nor a subfolder in the name is created.
    /// </summary>
    public string File(string name) => System.IO.Path.Combine(Path, name);

    public void Dispose() => Directory.Delete(Path, recursive: true);
}
