namespace Tarnwick.Tests.Connectivity;

/// <summary>How the test's probe server answers a request.</summary>
internal enum ProbeReply
{
    Ok,
    ServerError,
    Stall,
}
