namespace Twinlight.LevelForge.Cli;

/// <summary>Writes objects into a local folder laid out like the content bucket.</summary>
internal static class ContentFolder
{
    /// <summary>Writes beside the target and renames, so an interrupted run never leaves half a file under its real name.</summary>
    public static string Write(string root, string relativePath, byte[] content)
    {
        var path = Path.GetFullPath(Path.Combine(root, relativePath.Replace('/', Path.DirectorySeparatorChar)));
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        var partial = path + ".partial";
        File.WriteAllBytes(partial, content);
        File.Move(partial, path, overwrite: true);
        return path;
    }
}
