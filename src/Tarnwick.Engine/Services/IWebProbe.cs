namespace Tarnwick.Engine.Services;

/// <summary>Sends HTTP HEAD requests that tell whether the network reaches an address.</summary>
public interface IWebProbe
{
    /// <summary>
    /// Completes, on a thread of its own, when the request has ended; it never throws, whatever
    /// happened to the request. Hand the result to components through the main-thread queue.
    /// </summary>
    Task<ProbeResult> HeadAsync(Uri address, CancellationToken cancellation = default);
}
