namespace Tarnwick.Configuration;

/// <summary>A configuration that cannot be used; the message is one line naming the file or variable, the key and what was expected.</summary>
public sealed class SettingsException(string message) : Exception(message);
