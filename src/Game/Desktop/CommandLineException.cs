namespace Twinlight.Desktop;

/// <summary>A command line that cannot be used; the message says what is wrong with it.</summary>
public sealed class CommandLineException(string message) : Exception(message);
