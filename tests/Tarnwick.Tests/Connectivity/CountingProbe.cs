using Tarnwick.Engine.Services;
using Tarnwick.Services;

namespace Tarnwick.Tests.Connectivity;

/// <summary>The stand-in probe, counting the probes it is asked to send.</summary>
internal sealed class CountingProbe : IWebProbe
{
    private readonly StandInWebProbe inner = new();
    private int sent;

    public int Sent => Volatile.Read(ref sent);

    public Task<ProbeResult> HeadAsync(Uri address, CancellationToken cancellation = default)
    {
        Interlocked.Increment(ref sent);
        return inner.HeadAsync(address, cancellation);
    }
}
