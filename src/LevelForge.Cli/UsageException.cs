namespace Twinlight.LevelForge.Cli;

/// <summary>The command line is not one the forge understands; the message says what is wrong.</summary>
internal sealed class UsageException(string message) : Exception(message);
