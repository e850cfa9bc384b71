using System.Net;
using System.Net.Sockets;
using System.Text;

namespace Tarnwick.Tests.Connectivity;

/// <summary>
/// A private HTTP server on 127.0.0.1 that answers every request as it is told: 200, 500, or
/// never (it accepts, reads the request and holds the connection). It can go away, leaving its
/// port closed, and come back on the same port.
/// </summary>
internal sealed class ProbeServer : IDisposable
{
    private readonly int port;
    private readonly List<TcpClient> held = [];
    private TcpListener listener;
    private CancellationTokenSource running = new();
    private int requests;
    private int abandoned;

    public ProbeServer(ProbeReply reply = ProbeReply.Ok)
    {
        Reply = reply;
        listener = Listen(0);
        port = ((IPEndPoint)listener.LocalEndpoint).Port;
        Serve();
    }

    public Uri Address => new($"http://127.0.0.1:{port}/probe");

    /// <summary>How every later request is answered.</summary>
    public ProbeReply Reply { get; set; }

    /// <summary>Requests received so far, answered or not.</summary>
    public int Requests => Volatile.Read(ref requests);

    /// <summary>Stalled requests whose sender closed the connection while waiting for the answer.</summary>
    public int Abandoned => Volatile.Read(ref abandoned);

    /// <summary>Closes the port and every connection it holds.</summary>
    public void GoAway()
    {
        running.Cancel();
        listener.Stop();
        lock (held)
        {
            foreach (var client in held) client.Dispose();
            held.Clear();
        }
    }

    public void ComeBack()
    {
        running.Dispose();
        running = new CancellationTokenSource();
        listener = Listen(port);
        Serve();
    }

    public void Dispose()
    {
        GoAway();
        listener.Dispose();
        running.Dispose();
    }

    private static TcpListener Listen(int port)
    {
        var l = new TcpListener(IPAddress.Loopback, port);
        l.Server.SetSocketOption(SocketOptionLevel.Socket, SocketOptionName.ReuseAddress, true);
        l.Start();
        return l;
    }

    private void Serve()
    {
        var l = listener;
        var stop = running.Token;
        _ = Task.Run(async () =>
        {
            while (!stop.IsCancellationRequested)
            {
                TcpClient client;
                try
                {
                    client = await l.AcceptTcpClientAsync(stop);
                }
                catch (Exception e) when (e is OperationCanceledException or SocketException or ObjectDisposedException)
                {
                    return;
                }
                lock (held) held.Add(client);
                _ = Task.Run(() => Answer(client, stop), CancellationToken.None);
            }
        }, CancellationToken.None);
    }

    private async Task Answer(TcpClient client, CancellationToken stop)
    {
        try
        {
            var stream = client.GetStream();
            using var reader = new StreamReader(stream, Encoding.ASCII, leaveOpen: true);
            while (!string.IsNullOrEmpty(await reader.ReadLineAsync(stop))) { }
            Interlocked.Increment(ref requests);
            int? status = Reply switch { ProbeReply.Ok => 200, ProbeReply.ServerError => 500, _ => null };
            if (status is null)
            {
                // A stalled request is never answered; it ends when the sender gives up or the server goes away.
                if (await reader.ReadLineAsync(stop) is null) Interlocked.Increment(ref abandoned);
                return;
            }
            string response = $"HTTP/1.1 {status} Whatever\r\nContent-Length: 0\r\nConnection: close\r\n\r\n";
            await stream.WriteAsync(Encoding.ASCII.GetBytes(response), stop);
            lock (held) held.Remove(client);
            client.Dispose();
        }
        catch (Exception e) when (e is IOException or OperationCanceledException or ObjectDisposedException or SocketException)
        {
            // The server went away while this connection was open.
        }
    }
}
