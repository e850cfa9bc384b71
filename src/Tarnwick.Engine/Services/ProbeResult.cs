namespace Tarnwick.Engine.Services;

/// <summary>How a connectivity probe ended.</summary>
public enum ProbeResult
{
    Ok,
    /// <summary>No answer, no connection, an HTTP error status, a time-out or a cancelled probe.</summary>
    Failed,
}
