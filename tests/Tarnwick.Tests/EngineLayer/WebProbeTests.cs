/*
 * Checks that a HEAD probe turns each outcome into Ok or Failed without throwing, and that a
 * result can be handed to a component on the main thread. The constructor starts a loopback
 * listener, Serve answers its connections in the background, and Address points the probe at it.
 * Request lines are written by the serving task and read by the test, so both take the lock.
 * Dispose ends the serving task after each case.
 */
using System.Net;
using System.Net.Sockets;
using System.Text;
using Tarnwick.Engine.Services;
using Tarnwick.Tests.Support;
using Tarnwick.Services;

namespace Tarnwick.Tests.EngineLayer;

/// <summary>HEAD probes against a private server on 127.0.0.1 that answers each connection as it is told.</summary>
public sealed class WebProbeTests : IDisposable
{
    /// <summary>
    /// Port 0 lets the system pick a free port, which is known only once the listener has started;
    /// Address relies on that.
    /// </summary>
    private readonly TcpListener listener = new(IPAddress.Loopback, 0);
    private readonly List<string> requestLines = [];
    private readonly CancellationTokenSource stop = new();

    public WebProbeTests() => listener.Start();

    private Uri Address => new($"http://127.0.0.1:{((IPEndPoint)listener.LocalEndpoint).Port}/probe");

    /// <summary>Answers every request with <paramref name="response"/>, or never answers when it is null.</summary>
    private void Serve(string? response) => _ = Task.Run(async () =>
    {
        while (!stop.IsCancellationRequested)
        {
            using var client = await listener.AcceptTcpClientAsync(stop.Token);
            var stream = client.GetStream();
            using var reader = new StreamReader(stream, Encoding.ASCII, leaveOpen: true);
            string? line = await reader.ReadLineAsync(stop.Token);
            lock (requestLines) requestLines.Add(line ?? "");
            while (!string.IsNullOrEmpty(await reader.ReadLineAsync(stop.Token))) { }
            if (response is null)
            {
                await Task.Delay(Timeout.Infinite, stop.Token);
                continue;
            }
            await stream.WriteAsync(Encoding.ASCII.GetBytes(response), stop.Token);
        }
    });

    /// <summary>
    /// The zero length and the close header tell the client that the answer is complete and the
    /// connection will not be reused.
    /// </summary>
    private static string Status(int code) => $"HTTP/1.1 {code} Whatever\r\nContent-Length: 0\r\nConnection: close\r\n\r\n";

    /// <summary>
    /// The redirect case slips a Location header in before Content-Length. The server would answer
    /// the new place with the same 301, and the probe must still report Ok.
    /// </summary>
    public static TheoryData<string, string, ProbeResult> Answers => new()
    {
        { "200 OK", Status(200), ProbeResult.Ok },
        { "204 no content", Status(204), ProbeResult.Ok },
        { "301 moved", Status(301).Replace("Content-Length", "Location: /elsewhere\r\nContent-Length", StringComparison.Ordinal), ProbeResult.Ok },
        { "404 not found", Status(404), ProbeResult.Failed },
        { "500 server error", Status(500), ProbeResult.Failed },
        { "not HTTP at all", "hello there\r\n\r\n", ProbeResult.Failed },
    };

    [Theory]
    [MemberData(nameof(Answers))]
    public async Task A_probe_is_ok_only_when_the_server_answers_without_an_http_error(string what, string response, ProbeResult expected)
    {
        Serve(response);
        using var probe = new HttpWebProbe(TimeSpan.FromSeconds(10));

        var result = await probe.HeadAsync(Address);

        Assert.True(expected == result, what);
        lock (requestLines) Assert.StartsWith("HEAD /probe HTTP/1.1", requestLines[0], StringComparison.Ordinal);
    }

    [Fact]
    public async Task No_server_a_silent_server_a_cancelled_probe_and_a_non_web_address_all_fail_without_throwing()
    {
        using var probe = new HttpWebProbe(TimeSpan.FromMilliseconds(300));
        // The address is taken before Stop, while the listener still holds its port; the probe
        // then meets a port where nobody listens.
        var closed = Address;
        listener.Stop();
        Assert.Equal(ProbeResult.Failed, await probe.HeadAsync(closed));

        // This listener never accepts. The system still completes the connection, so only the
        // probe's 300 ms limit can end the wait.
        using var silent = new TcpListener(IPAddress.Loopback, 0);
        silent.Start();
        var silentAddress = new Uri($"http://127.0.0.1:{((IPEndPoint)silent.LocalEndpoint).Port}/");
        Assert.Equal(ProbeResult.Failed, await probe.HeadAsync(silentAddress));

        using var cancel = new CancellationTokenSource();
        // With a limit of five minutes, it is the cancellation that ends this probe, and it must
        // come back as Failed, not as an exception.
        using var patient = new HttpWebProbe(TimeSpan.FromMinutes(5));
        var pending = patient.HeadAsync(silentAddress, cancel.Token);
        await cancel.CancelAsync();
        Assert.Equal(ProbeResult.Failed, await pending);

        Assert.Equal(ProbeResult.Failed, await probe.HeadAsync(new Uri("file:///etc/hostname")));
    }

    [Fact]
    public void The_outcome_reaches_a_component_on_the_main_thread_at_a_frame()
    {
        var t = new TestEngine(services: new ServicesBuilder { WebProbe = new StandInWebProbe { Answer = ProbeResult.Failed } }.Build());
        var owner = t.Engine.CreateObject("Check").AddComponent<Probe>();
        t.Step();
        var seen = new List<(ProbeResult Result, int Thread)>();
        var probing = t.Engine.Services.WebProbe.HeadAsync(Address);
        t.Engine.MainThread.Deliver(owner, probing, r => seen.Add((r, Environment.CurrentManagedThreadId)));

        // Deliver must not call back on the spot; the result may arrive only during a later step.
        Assert.Empty(seen);
        // The answer comes from a pool thread whenever it gets to run; frames go on meanwhile.
        for (int frame = 0; frame < 5000 && seen.Count == 0; frame++)
        {
            Thread.Sleep(1);
            t.Step();
        }

        // The test never awaits, so it stays on one thread, and an equal thread id shows that the
        // callback ran inside Step.
        Assert.Equal([(ProbeResult.Failed, Environment.CurrentManagedThreadId)], seen);
    }

    public void Dispose()
    {
        // Cancelling comes first so that the serving task leaves its waits before the listener and
        // the token source go. A test may already have stopped the listener; stopping it again
        // does no harm.
        stop.Cancel();
        listener.Stop();
        listener.Dispose();
        stop.Dispose();
    }
}
