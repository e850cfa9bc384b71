using Tarnwick.Engine.Services;
namespace Tarnwick.Services;

/// <summary>A probe that opens no socket: it answers <see cref="Answer"/> from a thread-pool thread.</summary>
public sealed class StandInWebProbe : IWebProbe
{
    private volatile ProbeResult answer = ProbeResult.Ok;

    /// <summary>What every later probe answers; a test switches it to take the network away.</summary>
    public ProbeResult Answer
    {
        get => answer;
        set => answer = value;
    }

    public Task<ProbeResult> HeadAsync(Uri address, CancellationToken cancellation = default)
    {
        ArgumentNullException.ThrowIfNull(address);
        ProbeResult result = answer;
        return Task.Run(() => cancellation.IsCancellationRequested ? ProbeResult.Failed : result, CancellationToken.None);
    }
}
