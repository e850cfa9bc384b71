namespace Tarnwick.Desktop;

/// <summary>An installation that cannot go ahead, with the one line that says why.</summary>
public sealed class InstallException(string message) : Exception(message);
