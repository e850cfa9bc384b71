namespace Tarnwick.Platform.Services;

/// <summary>
/// HEAD requests over the machine's network. The HTTP client is made at the first probe, so a run
/// that never probes loads no network code.
/// </summary>
public sealed class HttpWebProbe(TimeSpan timeout) : IWebProbe, IDisposable
{
    /// <summary>The network stack's usual limit for a request that gets no answer.</summary>
    public static readonly TimeSpan DefaultTimeout = TimeSpan.FromSeconds(100);

    private readonly Lock creating = new();
    private HttpClient? client;
    private bool disposed;

    public HttpWebProbe() : this(DefaultTimeout) { }

    public async Task<ProbeResult> HeadAsync(Uri address, CancellationToken cancellation = default)
    {
        ArgumentNullException.ThrowIfNull(address);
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

    public void Dispose()
    {
        lock (creating)
        {
            disposed = true;
            client?.Dispose();
            client = null;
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
