/*
 * Connects the console, environment and settings path to ForgeApp and returns its result as the
 * exit code.
 */
using Twinlight.LevelForge.Cli;
using Twinlight.LevelForge.Settings;

using var stop = new CancellationTokenSource();
Console.CancelKeyPress += (_, e) =>
{
    // Keeps the process alive after Ctrl+C, so the running command can stop through the token.
    e.Cancel = true;
    stop.Cancel();
};

var context = new ForgeContext(Console.Out, Console.Error, !Console.IsErrorRedirected,
    Environment.GetEnvironmentVariable, stop.Token, UserSettings.DefaultFilePath);
return await ForgeApp.RunAsync(args, context).ConfigureAwait(false);
