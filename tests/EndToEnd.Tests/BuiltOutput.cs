using System.Diagnostics;

namespace Twinlight.EndToEnd.Tests;

/// <summary>Finds a project's built program in the same configuration as these tests, building it when missing.</summary>
internal static class BuiltOutput
{
    public static string DotnetHost() => Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") is { Length: > 0 } host ? host : "dotnet";

    public static string FindOrBuild(string projectPath, string assemblyName)
    {
        var testFolder = AppContext.BaseDirectory.TrimEnd(Path.DirectorySeparatorChar);
        var framework = Path.GetFileName(testFolder);
        var configuration = Path.GetFileName(Path.GetDirectoryName(testFolder)!);
        var root = new DirectoryInfo(testFolder);
        while (root is not null && !File.Exists(Path.Combine(root.FullName, "Twinlight.slnx")))
            root = root.Parent;
        if (root is null)
            throw new InvalidOperationException($"No Twinlight.slnx above {testFolder}.");

        var project = Path.Combine(root.FullName, projectPath);
        var assembly = Path.Combine(Path.GetDirectoryName(project)!, "bin", configuration, framework, assemblyName);
        if (!File.Exists(assembly))
        {
            var build = Process.Start(new ProcessStartInfo(DotnetHost(), ["build", project, "-c", configuration, "-nologo", "-v", "q"]) { UseShellExecute = false })!;
            build.WaitForExit();
            if (build.ExitCode != 0 || !File.Exists(assembly))
                throw new InvalidOperationException($"Building {project} ({configuration}) failed.");
        }
        return assembly;
    }
}
