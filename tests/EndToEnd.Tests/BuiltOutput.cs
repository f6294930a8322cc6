using System.Diagnostics;

namespace Twinlight.EndToEnd.Tests;

/// <summary>Finds a project's built program in the same configuration as these tests, building it when missing.</summary>
internal static class BuiltOutput
{
    public static string DotnetHost() => Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") is { Length: > 0 } host ? host : "dotnet";

    public static string FindOrBuild(string projectPath, string assemblyName)
    {
        var (project, configuration, framework) = Locate(projectPath);
        var assembly = Path.Combine(Path.GetDirectoryName(project)!, "bin", configuration, framework, assemblyName);
        if (!File.Exists(assembly))
            Build(project, configuration, assembly);
        return assembly;
    }

    /// <summary>
    /// Builds the variant with adverts and analytics live (`-p:NoAds=false`, its own output
    /// folders) every time: the solution build the tests follow does not make it, so an old one
    /// could be left from an earlier run.
    /// </summary>
    public static string BuildWithAdverts(string projectPath, string assemblyName)
    {
        var (project, configuration, framework) = Locate(projectPath);
        var assembly = Path.Combine(Path.GetDirectoryName(project)!, "bin", "with-ads", configuration, framework, assemblyName);
        Build(project, configuration, assembly, "-p:NoAds=false");
        return assembly;
    }

    private static (string Project, string Configuration, string Framework) Locate(string projectPath)
    {
        var testFolder = AppContext.BaseDirectory.TrimEnd(Path.DirectorySeparatorChar);
        var framework = Path.GetFileName(testFolder);
        var configuration = Path.GetFileName(Path.GetDirectoryName(testFolder)!);
        var root = new DirectoryInfo(testFolder);
        while (root is not null && !File.Exists(Path.Combine(root.FullName, "Twinlight.slnx")))
            root = root.Parent;
        if (root is null)
            throw new InvalidOperationException($"No Twinlight.slnx above {testFolder}.");
        return (Path.Combine(root.FullName, projectPath), configuration, framework);
    }

    /// <summary>A build on a busy machine takes a minute or two; one still going after this is stuck.</summary>
    private static readonly TimeSpan BuildLimit = TimeSpan.FromMinutes(8);

    /// <summary>
    /// No build node or compiler server is left running: one that outlived the build would hold
    /// the test run's output open.
    /// </summary>
    private static void Build(string project, string configuration, string assembly, params string[] properties)
    {
        var start = new ProcessStartInfo(DotnetHost(), ["build", project, "-c", configuration, "-nologo", "-v", "q", "-nodeReuse:false", "-p:UseSharedCompilation=false", .. properties]);
        using var build = new ChildProcess(start, $"building {Path.GetFileName(project)}");
        var result = build.Finish(BuildLimit);
        if (result.ExitCode != 0 || !File.Exists(assembly))
            throw new InvalidOperationException($"Building {project} ({configuration} {string.Join(' ', properties)}) failed.\n{result.Output}\n{result.Errors}");
    }
}
