namespace Twinlight.LevelForge.Cli;

/// <summary>Finds the game's resource folder from wherever the forge is run inside the repository.</summary>
internal static class RepositoryPaths
{
    private const string SolutionFile = "Twinlight.slnx";

    /// <exception cref="UsageException">The current folder is not inside the repository.</exception>
    public static string GameResources()
    {
        for (var folder = new DirectoryInfo(Directory.GetCurrentDirectory()); folder is not null; folder = folder.Parent)
        {
            if (File.Exists(Path.Combine(folder.FullName, SolutionFile)))
            {
                return Path.Combine(folder.FullName, "src", "Game", "Resources");
            }
        }

        throw new UsageException($"Not inside the repository (no {SolutionFile} above this folder); give --out DIR.");
    }
}
