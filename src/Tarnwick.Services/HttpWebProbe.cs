using Tarnwick.Engine.Services;
namespace Tarnwick.Services;

/// <summary>
/// HEAD requests over the machine's network. The HTTP client is made at the first probe, so a run
/// that never probes loads no network code. A request that outlasts <paramref name="timeout"/>
/// fails: a server that accepts and never answers must not hold the check up for good.
/// </summary>
public sealed class HttpWebProbe(TimeSpan timeout) : IWebProbe, IDisposable
{
    private readonly Lock creating = new();
    private HttpClient? client;
    private bool disposed;

    public Task<ProbeResult> HeadAsync(Uri address, CancellationToken cancellation = default)
    {
        ArgumentNullException.ThrowIfNull(address);
        // Even the request's first steps (name lookup, connecting) stay off the caller's thread, so a
        // stalled network never holds up a frame.
        return Task.Run(() => SendAsync(address, cancellation), CancellationToken.None);
    }

    public void Dispose()
    {
        lock (creating)
        {
            disposed = true;
            client?.Dispose();
            client = null;
        }
    }

    private async Task<ProbeResult> SendAsync(Uri address, CancellationToken cancellation)
    {
        if (!address.IsAbsoluteUri || (address.Scheme != Uri.UriSchemeHttp && address.Scheme != Uri.UriSchemeHttps))
            return ProbeResult.Failed;
        var http = Client();
        if (http is null) return ProbeResult.Failed;
        try
        {
            using var request = new HttpRequestMessage(HttpMethod.Head, address);
            using var response = await http.SendAsync(request, HttpCompletionOption.ResponseHeadersRead, cancellation)
                .ConfigureAwait(false);
            return (int)response.StatusCode < 400 ? ProbeResult.Ok : ProbeResult.Failed;
        }
        catch (Exception e) when (e is HttpRequestException or OperationCanceledException or InvalidOperationException
                                      or ObjectDisposedException)
        {
            return ProbeResult.Failed;
        }
    }

    private HttpClient? Client()
    {
        lock (creating)
        {
            if (disposed) return null;
            return client ??= new HttpClient { Timeout = timeout };
        }
    }
}
