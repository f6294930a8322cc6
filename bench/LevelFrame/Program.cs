using Twinlight.Benchmarks.LevelFrame;
using Twinlight.Engine;

// LevelFrame level|level-drawn|bonus|bare [frames] [level] [data folder]: prints one summary line per
// recorded phase (and for a level, its opening's longest main-thread frame, and how many of its frames
// were a copy of the one before; level-drawn draws every frame from scratch); exit code 1 on failure. Without a
// data folder each run starts from a fresh one, deleted afterwards; one given is kept, so runs on it
// play as a returning player's starts do (with what the earlier ones left, the compile list among it).
var mode = args.Length > 0 ? args[0] : "level";
var frames = args.Length > 1 && int.TryParse(args[1], out var n) && n > 0 ? n : 300;
var level = args.Length > 2 && int.TryParse(args[2], out var l) && l > 0 ? l : 1;
var keptData = args.Length > 3 ? Directory.CreateDirectory(args[3]) : null;

if (mode == "bare")
{
    using var bare = new BareFrameGame(frames);
    bare.Run();
    Console.WriteLine($"GL renderer: {bare.Renderer}");
    Console.WriteLine(FrameSamples.Header);
    Console.WriteLine(bare.Samples.Summary());
    return bare.Samples.IsFull ? 0 : 1;
}
if (mode is not ("level" or "level-drawn" or "bonus"))
{
    Console.Error.WriteLine("usage: LevelFrame level|level-drawn|bonus|bare [frames] [level]");
    return 2;
}

var log = new ConsoleLogSink(Console.Error);
Debug.AddSink(log);
var data = keptData ?? Directory.CreateTempSubdirectory("levelframe-");
try
{
    // As the game starts a new player's data folder: what the release recorded of a first start
    // (shipped beside the executable) is compiled ahead on spare cores.
    var compileList = Twinlight.Desktop.StartupCompileList.Begin(data.FullName);
    if (mode == "bonus")
    {
        var bonus = new BonusRun(frames);
        bonus.Run(data.FullName, compileList);
        Console.WriteLine($"GL renderer: {bonus.Renderer}");
        Console.WriteLine(FrameSamples.Header);
        Console.WriteLine(bonus.Samples.Summary());
        if (bonus.Failure is not null || !bonus.Samples.IsFull)
        {
            Console.Error.WriteLine($"LevelFrame: {bonus.Failure ?? "the run ended before all frames were recorded"}");
            return 1;
        }
        return 0;
    }
    var run = new LevelRun(frames, level, drawEveryFrame: mode == "level-drawn");
    run.Run(data.FullName, compileList);
    Console.WriteLine($"GL renderer: {run.Renderer}");
    Console.WriteLine(FrameSamples.Header);
    foreach (var samples in run.Samples)
        Console.WriteLine(samples.Summary());
    Console.WriteLine($"level {level} first opening, longest main-thread frame: {run.Opening}");
    Console.WriteLine($"level {level} opened again, longest main-thread frame: {run.Reopening}");
    Console.WriteLine($"level {level} frames a copy of the one before: {run.CopiedFrames[0]} of {frames} in play, {run.CopiedFrames[1]} of {frames} zoomed");
    if (run.Failure is { } failure || run.Samples.Any(s => !s.IsFull))
    {
        Console.Error.WriteLine($"LevelFrame: {run.Failure ?? "the run ended before all frames were recorded"}");
        return 1;
    }
    return 0;
}
finally
{
    Debug.RemoveSink(log);
    try
    {
        if (keptData is null)
            data.Delete(recursive: true);
    }
    catch (IOException)
    {
        // The game fetches the next levels in the background and may still be writing.
        Console.Error.WriteLine($"LevelFrame: left {data.FullName} behind");
    }
}
