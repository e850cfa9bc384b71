namespace Tarnwick.Cli;

/// <summary>A bad command-line option or value; its message is the one line shown to the user.</summary>
public sealed class OptionException(string message) : Exception(message);
