/*
 * Hands text to an external clipboard program through its standard input. SetText asks FindCommand
 * for a program and its arguments, starts it, writes the text and waits briefly for the outcome.
 * With no usable program it returns false without a warning; a failure to start or write is logged
 * and also returns false.
 */
using System.ComponentModel;
using System.Diagnostics;

namespace Twinlight.Engine;

/// <summary>Puts text on the clipboard through the desktop's command-line tool, where one is installed.</summary>
internal static class DesktopClipboard
{
    private static readonly TimeSpan Patience = TimeSpan.FromSeconds(2);

    public static bool SetText(string text, Func<string, string?> getVariable)
    {
        var command = FindCommand(getVariable);
        if (command == null)
            return false;
        // Redirecting standard input requires UseShellExecute to be false.
        var info = new ProcessStartInfo(command.Value.Program) { UseShellExecute = false, RedirectStandardInput = true };
        foreach (var argument in command.Value.Arguments)
            info.ArgumentList.Add(argument);
        try
        {
            using var process = Process.Start(info);
            if (process == null)
                return false;
            process.StandardInput.Write(text);
            // Closing the input marks the end of the text; a tool that reads to the end would
            // otherwise keep waiting.
            process.StandardInput.Close();
            // A tool still running after the wait counts as success. ExitCode is read only once it
            // has exited, since reading it earlier throws.
            return !process.WaitForExit(Patience) || process.ExitCode == 0;
        }
        catch (Exception e) when (e is Win32Exception or IOException or InvalidOperationException)
        {
            Debug.LogWarning("Could not set the clipboard: " + e.Message);
            return false;
        }
    }

    private static (string Program, string[] Arguments)? FindCommand(Func<string, string?> getVariable)
    {
        if (OperatingSystem.IsWindows())
            return ("clip", []);
        if (OperatingSystem.IsMacOS())
            return ("pbcopy", []);
        // Wayland is tried first; without wl-copy the search goes on to the X11 tools, which need
        // DISPLAY.
        var path = getVariable("PATH") ?? "";
        if (!string.IsNullOrEmpty(getVariable("WAYLAND_DISPLAY")) && OnPath("wl-copy", path) is { } wl)
            return (wl, []);
        if (string.IsNullOrEmpty(getVariable("DISPLAY")))
            return null;
        if (OnPath("xclip", path) is { } xclip)
            return (xclip, ["-selection", "clipboard"]);
        if (OnPath("xsel", path) is { } xsel)
            return (xsel, ["--clipboard", "--input"]);
        return null;
    }

    /// <summary>
    /// Returns the first match in PATH order, or null; it checks only that the file exists.
    /// </summary>
    private static string? OnPath(string program, string path)
    {
        foreach (var folder in path.Split(Path.PathSeparator, StringSplitOptions.RemoveEmptyEntries))
        {
            var candidate = Path.Combine(folder, program);
            if (File.Exists(candidate))
                return candidate;
        }
        return null;
    }
}
