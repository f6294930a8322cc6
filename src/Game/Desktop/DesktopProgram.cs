using System.Globalization;
using Twinlight.Engine;
using Twinlight.Engine.MonoGame;
using Twinlight.LevelForge.Settings;

namespace Twinlight.Desktop;

/// <summary>
/// The <c>twinlight</c> command: reads the arguments and the replay script, sets up the log,
/// runs the window and returns the exit code (0 done, 1 failed, 2 bad argument or script).
/// </summary>
public static class DesktopProgram
{
    public const int FailureExitCode = 1;
    public const int UsageExitCode = 2;

    public const string GameName = "Twinlight";

    /// <param name="startGame">
    /// Registers the game on the runtime with the set-up read from the settings file, the
    /// environment and the command line, and loads the first scene; runs once the window is up.
    /// </param>
    public static int Run(string[] args, Action<EngineRuntime, GameSetup> startGame, TextWriter? output = null, TextWriter? errors = null)
    {
        // The console's writers cost about 15 ms to open; a start that goes well writes nothing
        // before its first frame, so they are opened when first written to.
        TextWriter Errors() => errors ??= Console.Error;
        NativeHeap.Configure();
        MonoGameHost.LoadLibrariesAhead();

        CommandLineOptions options;
        InputScript? script;
        try
        {
            options = CommandLine.Parse(args);
            if (options.ShowHelp)
            {
                (output ?? Console.Out).WriteLine(CommandLine.Usage);
                return 0;
            }
            script = options.ScriptPath is { } scriptPath ? ReadScript(scriptPath) : null;
        }
        catch (CommandLineException e)
        {
            Errors().WriteLine($"twinlight: {e.Message}");
            Errors().WriteLine(CommandLine.Usage);
            return UsageExitCode;
        }

        var console = new ConsoleLogSink(output);
        Debug.AddSink(console);
        FileLogSink? file = null;
        try
        {
            if (options.LogPath is { } logPath)
            {
                try
                {
                    file = new FileLogSink(logPath);
                }
                catch (Exception e) when (e is IOException or UnauthorizedAccessException)
                {
                    Errors().WriteLine($"twinlight: --log: cannot write {logPath}: {e.Message}");
                    return UsageExitCode;
                }
                Debug.AddSink(file);
            }
            if (options.Language is { } language && !Localization.Settings.HasTextsIn(language))
                Errors().WriteLine($"twinlight: --lang: the game has no texts in {options.LanguageName}; it plays in {Localization.Settings.SupportLanguage.Default}");
            var dataFolder = Path.GetFullPath(options.DataDir ?? PlatformPaths.DefaultDataFolder(GameName));
            DataFolderLock? folderLock;
            try
            {
                folderLock = DataFolderLock.TryTake(dataFolder);
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                Errors().WriteLine($"twinlight: --data-dir: cannot write {dataFolder}: {e.Message}");
                return FailureExitCode;
            }
            // Held until the process ends: a second game on the same folder would overwrite this one's saves.
            using var heldFolder = folderLock;
            StartupCompileList? compileList = null;
            if (folderLock is not null)
                compileList = StartupCompileList.Begin(dataFolder);
            else
                Errors().WriteLine($"twinlight: another Twinlight is already running on the data folder {dataFolder}; close it first, or start this one with another --data-dir");

            // Opening the window keeps this thread busy for a good while; what the window does not
            // need is read beside it, and waited for before the window is shown.
            var preparing = Task.Factory.StartNew(
                () => Prepare(options, dataFolder, warmConsole: output is null),
                CancellationToken.None, TaskCreationOptions.LongRunning, TaskScheduler.Default);
            var resources = Path.Combine(AppContext.BaseDirectory, "Resources");
            var hostOptions = new HostOptions
            {
                WindowWidth = options.WindowWidth ?? HostOptions.DefaultWindowWidth,
                WindowHeight = options.WindowHeight ?? HostOptions.DefaultWindowHeight,
                FixedStep = options.FixedStep,
                DrawsEveryFrame = options.DrawEveryFrame,
                Script = script,
                DataPath = dataFolder,
                ResourcesPath = resources,
                IconPath = Path.Combine(resources, "Icons", PushNotifications.LargeIcon + ".png"),
                // The locale tables cost several milliseconds to set up; the faces' worker meets that cost.
                FirstScreenCharacters = () => ScriptSample(options.Language ?? DeviceLocale.Current),
            };
            GameSetup? setup = null;
            Action<EngineRuntime, GameSetup> open = folderLock is not null ? startGame : GameApp.ShowFolderInUse;
            using var host = new MonoGameHost(hostOptions, runtime =>
            {
                compileList?.KeepOnceALevelHasSettled();
                open(runtime, setup!);
            });
            // Started beside MonoGame's own constructor, the launch screen's pixels and texts held it
            // up by 12-17 ms (the two compete for the runtime's type loading); beside the GL device,
            // which is mostly the GL's own libraries loading, they are still done before the first frame.
            if (folderLock is not null)
                LaunchOverlayBuilder.Prepare();
            setup = preparing.GetAwaiter().GetResult();
            host.Run();
            if (folderLock is null)
                return FailureExitCode;
            compileList?.End();
            LogCollections();
            if (host.FailureMessage is { } failure)
                Errors().WriteLine($"twinlight: {failure}");
            return host.ExitCode;
        }
        catch (Exception e) when (e is not OutOfMemoryException)
        {
            Debug.LogException(e);
            Errors().WriteLine($"twinlight: {e.Message}");
            return FailureExitCode;
        }
        finally
        {
            Debug.RemoveSink(console);
            if (file is not null)
            {
                Debug.RemoveSink(file);
                file.Dispose();
            }
        }
    }

    /// <summary>The set-up from the settings file, the environment and the command line, and the console opened for the log.</summary>
    private static GameSetup Prepare(CommandLineOptions options, string dataFolder, bool warmConsole)
    {
        var setup = GameSetup.FromSettings(UserSettings.ForThisUser(Debug.LogWarning), dataFolder) with
        {
            Clock = options.Today is { } today ? new ShiftedClock(today) : TimeProvider.System,
            Language = options.Language,
            StartLevel = options.Level,
            StartDaily = options.Daily,
            StartBonus = options.Bonus,
        };
        if (warmConsole)
            _ = Console.Out;
        return setup;
    }

    /// <summary>A character of each script whose font face is not read up front (the launch screen is in the player's language).</summary>
    private static string? ScriptSample(DeviceLanguage language) => language switch
    {
        DeviceLanguage.Japanese => "\u3042\u6F22",
        DeviceLanguage.Chinese or DeviceLanguage.ChineseSimplified or DeviceLanguage.ChineseTraditional => "\u6C49",
        DeviceLanguage.Korean => "\uD55C",
        DeviceLanguage.Thai => "\u0E01",
        _ => null,
    };

    /// <summary>How hard the run worked the collector; full collections are the ones a player can feel as a stall.</summary>
    private static void LogCollections()
    {
        var allocated = GC.GetTotalAllocatedBytes() / (1024.0 * 1024.0);
        Debug.Log(string.Create(CultureInfo.InvariantCulture,
            $"Collections: {GC.CollectionCount(0)} gen0, {GC.CollectionCount(1)} gen1, {GC.CollectionCount(2)} full; {allocated:0} MiB allocated"));
    }

    /// <summary>Reads and checks the whole script before the window opens, so a typo fails at once.</summary>
    private static InputScript ReadScript(string path)
    {
        string text;
        try
        {
            text = File.ReadAllText(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            throw new CommandLineException($"--script: cannot read {path}: {e.Message}");
        }
        try
        {
            return InputScript.Parse(text);
        }
        catch (InputScriptException e)
        {
            throw new CommandLineException($"{path}: {e.Message}");
        }
    }
}
